/*
 * Compares the injected user's stored level number with the configured one, afresh on each read,
 * so injection must come before the first check.
 */
using Engine.Injection;
using User = Modules.Core.Modules.Scripts.Model.User.User;

namespace Korva.Tutorial;

/// <summary>The player's current level number is <see cref="m_showTutorialForLevel"/>.</summary>
public sealed class LevelNumberCondition : TutorialCondition
{
    public int m_showTutorialForLevel;

    [Inject] private User m_user = null!;

    public override bool IsConditionHandled => m_user.Data.CurrentLevelNumber == m_showTutorialForLevel;
}
