/*
 * Matches a configured sub-level counted from 1 against the user's stored index counted from 0: a
 * stored 2 satisfies a setting of 3.
 */
using Engine.Injection;
using User = Modules.Core.Modules.Scripts.Model.User.User;

namespace Korva.Tutorial;

/// <summary>The current sub-level, counted from 1, is <see cref="m_showTutorialForSubLevel"/>.</summary>
public sealed class SubLevelNumberCondition : TutorialCondition
{
    public int m_showTutorialForSubLevel;

    [Inject] private User m_user = null!;

    public override bool IsConditionHandled => m_showTutorialForSubLevel == m_user.Data.CurrentSubLevel.Value + 1;
}
