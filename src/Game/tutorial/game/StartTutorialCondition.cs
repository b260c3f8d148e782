using Engine.Injection;
using Korva.Tutorial;
using Project.Configs;
using Project.CustomMeta;

namespace Project.SourceCode.Tutorial;

/// <summary>Exactly <see cref="m_showTutorialForLevel"/> levels are completed and the first-play tutorial is not marked done.</summary>
public sealed class StartTutorialCondition : TutorialCondition
{
    public int m_showTutorialForLevel;

    [Inject] private GameStorageModel m_gameStorage = null!;
    [Inject] private ILevelsBundleProvider m_bundles = null!;

    public override bool IsConditionHandled =>
        m_bundles.GetCompletedLevelsCount() == m_showTutorialForLevel && !m_gameStorage.Data.IsTutorialCompleted;
}
