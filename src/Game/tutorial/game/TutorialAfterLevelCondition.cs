/*
 * Holds a tutorial back until enough levels are done, asking the bundle provider again on each
 * read.
 */
using Engine.Injection;
using Korva.Tutorial;
using Project.Configs;

namespace Project.SourceCode.Tutorial;

/// <summary>At least <see cref="m_showTutorialForLevel"/> levels are completed.</summary>
public sealed class TutorialAfterLevelCondition : TutorialCondition
{
    /// <summary>
    /// Left at 0, the condition holds from the start.
    /// </summary>
    public int m_showTutorialForLevel;

    [Inject] private ILevelsBundleProvider m_bundles = null!;

    public override bool IsConditionHandled => m_bundles.GetCompletedLevelsCount() >= m_showTutorialForLevel;
}
