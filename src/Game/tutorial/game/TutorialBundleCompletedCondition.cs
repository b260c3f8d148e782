/*
 * Lets a tutorial depend on one finished bundle, passing the configured id to the level bundle
 * provider on each read.
 */
using Engine.Injection;
using Korva.Tutorial;
using Project.Configs;

namespace Project.SourceCode.Tutorial;

/// <summary>Bundle <see cref="m_bundleId"/> is completed.</summary>
public sealed class TutorialBundleCompletedCondition : TutorialCondition
{
    public string m_bundleId = "";

    [Inject] private ILevelsBundleProvider m_bundles = null!;

    public override bool IsConditionHandled => m_bundles.IsBundleCompleted(m_bundleId);
}
