using Project.Configs;
using Project.Configs.Model;
using Project.CustomMeta;
using Project.SourceCode.Tutorial.Storage;
using R3;

namespace Project.SourceCode.Tutorial;

/// <summary>
/// What gameplay and screens ask of the tutorials: the first-play tutorial (pending until a first level is
/// won), the tutorial bundle (the first bundle of the level list flagged so), and the buy-bundle tutorial.
/// </summary>
public sealed class TutorialProvider
{
    /// <summary>The id the buy-bundle tutorial records when it has run.</summary>
    public const string BuyBundleTutorialId = "tutorial_buy_bundle";

    private readonly GameStorageModel m_gameStorage;
    private readonly ILevelsBundleProvider m_bundles;
    private readonly BundleStorageModel m_bundleStorage;
    private readonly TutorialStorageModel m_tutorialStorage;
    private readonly ReactiveProperty<bool> m_tutorialIsProgress = new(false);

    public TutorialProvider(GameStorageModel gameStorage, ILevelsBundleProvider bundles, BundleStorageModel bundleStorage, TutorialStorageModel tutorialStorage)
    {
        m_gameStorage = gameStorage;
        m_bundles = bundles;
        m_bundleStorage = bundleStorage;
        m_tutorialStorage = tutorialStorage;
    }

    /// <summary>Set only by the tutorial stage that switches it; false at each start of the app.</summary>
    public ReactiveProperty<bool> TutorialIsProgress => m_tutorialIsProgress;

    /// <summary>No level has been completed and the first-play tutorial has not been marked done.</summary>
    public bool NeedToStartTutorial => m_bundles.GetCompletedLevelsCount() == 0 && !m_gameStorage.Data.IsTutorialCompleted;

    /// <summary>The first won level ends the first-play tutorial for good; later calls change nothing.</summary>
    public void MarkTutorialCompleted()
    {
        if (!NeedToStartTutorial) return;
        m_gameStorage.Data.IsTutorialCompleted = true;
        m_gameStorage.Save();
    }

    public bool IsCurrentBundleTutorial() => TutorialBundle() is { } bundle && bundle.BundleId == m_bundles.CurrentBundle;

    public bool IsTutorial() => !HasBoughtBundles() && TutorialBundle() is { } bundle && !m_bundles.IsBundleCompleted(bundle.BundleId);

    public int GetTutorialLevelsCount() => TutorialBundle() is { } bundle ? m_bundles.GetLevelsByBundle(bundle.BundleId).Count : 0;

    public int GetTutorialCompletedLevels() => TutorialBundle() is { } bundle ? m_bundles.GetBundleLevel(bundle.BundleId) : 0;

    /// <summary>More than one bought progress record: free bundles are recorded as bought when progress starts, so one is the start.</summary>
    public bool HasBoughtBundles() => CountBoughtRecords(m_bundleStorage) > 1;

    public bool IsBuyBundleTutorialActive() =>
        !HasBoughtBundles() && TutorialBundle() is { } bundle && m_bundles.IsBundleCompleted(bundle.BundleId)
        && !m_tutorialStorage.IsCompleted(BuyBundleTutorialId);

    /// <summary>The bought progress records of <paramref name="storage"/>.</summary>
    public static int CountBoughtRecords(BundleStorageModel storage)
    {
        var count = 0;
        foreach (var entry in storage.Data.BundleCurrentLevels.Values)
            if (entry.IsBought) count++;
        return count;
    }

    private Korva.GameCore.Levels.RemoteLevelsBundle? TutorialBundle()
    {
        foreach (var bundle in m_bundles.GetAllBundles())
            if (bundle.IsTutorialBundle) return bundle;
        return null;
    }
}
