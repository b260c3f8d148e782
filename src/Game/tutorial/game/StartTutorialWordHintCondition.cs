using Engine.Injection;
using Korva.Tutorial;
using Project.CustomMeta;
using User = Modules.Core.Modules.Scripts.Model.User.User;

namespace Project.SourceCode.Tutorial;

/// <summary>
/// The player's current level number is <see cref="m_showTutorialForLevel"/> and the word-hint tutorial flag is
/// not set. Nothing in the game sets that flag: a word-hint tutorial also needs a
/// <see cref="TutorialNotCompletedCondition"/> beside this one (with a stage recording it) to run only once.
/// </summary>
public sealed class StartTutorialWordHintCondition : TutorialCondition
{
    public int m_showTutorialForLevel;

    [Inject] private User m_user = null!;
    [Inject] private GameStorageModel m_gameStorage = null!;

    public override bool IsConditionHandled =>
        m_user.Data.CurrentLevelNumber == m_showTutorialForLevel && !m_gameStorage.Data.IsTutorialWordHintCompleted;
}
