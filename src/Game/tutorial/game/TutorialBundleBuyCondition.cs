using Engine.Injection;
using Korva.Tutorial;
using Project.Configs.Model;

namespace Project.SourceCode.Tutorial;

/// <summary>No bundle has been bought beyond the free one: at most one bought progress record.</summary>
public sealed class TutorialBundleBuyCondition : TutorialCondition
{
    [Inject] private BundleStorageModel m_bundleStorage = null!;

    public override bool IsConditionHandled => TutorialProvider.CountBoughtRecords(m_bundleStorage) <= 1;
}
