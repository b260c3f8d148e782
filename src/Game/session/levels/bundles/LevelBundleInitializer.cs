using Engine.Injection;

namespace Project.Configs;

/// <summary>The bundle service's start-up step: its initialisation, then an unlock event for every bundle that needed unlocking and is unlocked.</summary>
public sealed class LevelBundleInitializer
{
    private readonly ILevelsBundleProvider m_bundles;
    private readonly ILevelsBundleUnlockEvents? m_events;

    public LevelBundleInitializer(ILevelsBundleProvider bundles, [Inject] ILevelsBundleUnlockEvents? events = null)
    {
        m_bundles = bundles ?? throw new ArgumentNullException(nameof(bundles));
        m_events = events;
    }

    public void Initialize()
    {
        m_bundles.Init();
        if (m_events is null) return;
        foreach (var bundle in m_bundles.GetAllBundles())
            if (bundle.LevelToUnlock > 0 && !m_bundles.IsBundleLocked(bundle.BundleId)) m_events.LevelsBundleUnlock(bundle.BundleId);
    }
}
