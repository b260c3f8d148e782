using Engine.Assets;
using Engine.Injection;
using Korva.GameCore.Levels;
using Modules.Core.Modules.Scripts.Model.User;
using Project.Configs.Model;

namespace Project.Configs;

/// <summary>
/// The game's bundle service over the parsed level list (<see cref="RemoteLevelsBundleProvider"/>), its own
/// bundle record (<see cref="BundleStorageModel"/>) and the player model's progress per bundle, which it
/// keeps in step: the player model's level index is each bundle's progress, the stored current bundle is
/// the player's. A bundle id missing from either record reads as no progress instead of failing.
/// </summary>
public sealed class LevelBundleProvider : ILevelsBundleProvider
{
    private readonly OrderedDictionary<string, RemoteLevelsBundle> m_bundles = new(StringComparer.Ordinal);
    private readonly BundleStorageModel m_bundleStorage;
    private readonly User m_user;
    private readonly RemoteLevelsBundleProvider m_levelsBundles;
    private readonly IBundleIconsContainer? m_icons;

    public LevelBundleProvider(BundleStorageModel bundleStorage, User user, RemoteLevelsBundleProvider levelsBundles,
        [Inject(Optional = true)] IBundleIconsContainer? icons = null)
    {
        m_bundleStorage = bundleStorage ?? throw new ArgumentNullException(nameof(bundleStorage));
        m_user = user ?? throw new ArgumentNullException(nameof(user));
        m_levelsBundles = levelsBundles ?? throw new ArgumentNullException(nameof(levelsBundles));
        m_icons = icons;
    }

    public List<LevelData> Levels => GetLevelsByBundle(Storage.CurrentBundleId);

    public int CurrentLevelIndex => m_user.Data.CurrentLevelIndex.Value;

    public int CurrentLevelNumber => CurrentLevelIndex < 0 ? -1 : CurrentLevelIndex + 1;

    public int AttemptsCount => Progress(CurrentBundle)?.CustomAttemptsCount ?? 0;

    public string CurrentBundle => LevelsData.CurrentLevelsBundle.Value;

    public Sprite? BundleIcon => GetBundleIcon(CurrentBundle);

    private BundleStorage Storage => m_bundleStorage.Data;

    private LevelsData LevelsData => m_user.Data.LevelsData;

    /// <summary>
    /// At every start, after the level list is parsed: takes the bundles in list order (the first non-event
    /// bundle that needs no unlock becomes current on a first start), adds the missing bundle entries,
    /// copies the stored progress into the player model once, moves the progress of retired bundles to
    /// their replacements, and makes sure the current bundle has a player record. Saves both models.
    /// </summary>
    /// <exception cref="InvalidOperationException">Run a second time: a bundle is already registered.</exception>
    public void Init()
    {
        var bundles = m_levelsBundles.GetBundles().Values.ToList();
        foreach (var bundle in bundles)
            if (m_bundles.ContainsKey(bundle.BundleId)) throw new InvalidOperationException(RemoteLevelsBundleProvider.DuplicateMessage(bundle.BundleId));

        var completed = SumOfLevels(bundles);
        var records = new List<LevelBundleInitData>(bundles.Count);
        foreach (var bundle in bundles)
        {
            m_bundles.Add(bundle.BundleId, bundle);
            records.Add(new LevelBundleInitData(bundle.BundleId, completed < bundle.LevelToUnlock, bundle.CostData.CostType == ECostType.Free));
            if (Storage.CurrentBundleId.Length == 0 && IsStartBundle(bundle))
            {
                LevelsData.CurrentLevelsBundle.Value = bundle.BundleId;
                Storage.CurrentBundleId = bundle.BundleId;
            }
        }
        Storage.Init(records);
        SaveBoth();

        Integrate(bundles);
        Migrate(bundles);
        CheckCurrentBundle();
        SaveBoth();
    }

    public List<LevelData> GetLevelsByBundle(string bundleId) =>
        GetBundleData(bundleId) is { } bundle ? bundle.Levels : new List<LevelData>();

    public RemoteLevelsBundle? GetBundleData(string bundleId) =>
        bundleId is not null && m_bundles.TryGetValue(bundleId, out var bundle) ? bundle : null;

    public List<RemoteLevelsBundle> GetAllBundles() => m_bundles.Values.ToList();

    public List<LevelBundleDataInfo> GetCurrentProgress() => Storage.GetCurrentProgress();

    public int GetCompletedLevelsCount(bool isEvent) => SumOfLevels(m_bundles.Values.Where(b => b.IsEvent == isEvent));

    public int GetCompletedLevelsCount() => SumOfLevels(m_bundles.Values);

    public int GetBundleLevel(string bundleId) => Progress(bundleId)?.CurrentLevelIndex.Value ?? 0;

    public bool IsLastLevelInBundle() => CurrentLevelIndex == Levels.Count;

    public bool IsBundleBought(string bundleId) =>
        Storage.IsBundleBought(bundleId) || GetBundleData(bundleId)?.CostData.CostType == ECostType.Free;

    public bool IsBundleCompleted(string bundleId) =>
        GetBundleData(bundleId) is { } bundle && GetBundleLevel(bundleId) >= bundle.Levels.Count;

    public bool IsBundleLocked(string bundleId) =>
        GetBundleData(bundleId) is { } bundle && GetCompletedLevelsCount() < bundle.LevelToUnlock;

    public bool IsBundleNew(string bundleId) => Storage.IsBundleNew(bundleId);

    /// <summary>The icon named by the bundle's icon name; null for an unknown bundle or without icons.</summary>
    public Sprite? GetBundleIcon(string bundleId) =>
        GetBundleData(bundleId) is { } bundle ? m_icons?.GetIcon(bundle.BundleIcon) : null;

    // The first start's current bundle, and the fall-back whenever the current one is gone.
    private static bool IsStartBundle(RemoteLevelsBundle bundle) => !bundle.IsEvent && bundle.LevelToUnlock == 0;

    private int SumOfLevels(IEnumerable<RemoteLevelsBundle> bundles) => bundles.Sum(b => GetBundleLevel(b.BundleId));

    private LevelsBundleProgressData? Progress(string bundleId) =>
        bundleId is not null && LevelsData.BundlesProgress.TryGetValue(bundleId, out var progress) ? progress : null;

    private LevelsBundleProgressData ProgressOrNew(string bundleId)
    {
        if (Progress(bundleId) is { } progress) return progress;
        LevelsData.Init(new[] { bundleId });
        return LevelsData.BundlesProgress[bundleId];
    }

    private void SetPlayerLevel(string bundleId, int level)
    {
        var progress = ProgressOrNew(bundleId);
        progress.CurrentLevelIndex.Value = level;
        progress.CurrentLevelNumber = level + 1;
        progress.CurrentSubLevel.Value = 0;
    }

    // Once in the life of the stored data, the game's record wins over the player model's.
    private void Integrate(List<RemoteLevelsBundle> bundles)
    {
        if (Storage.WasIntegration) return;
        foreach (var bundle in bundles) SetPlayerLevel(bundle.BundleId, Storage.GetBundleLevel(bundle.BundleId));
        m_user.Save();
        Storage.WasIntegration = true;
        m_bundleStorage.Save();
    }

    // The progress of a retired bundle fills its replacements in list order, each taking what is left
    // after the levels of the replacements before it.
    private void Migrate(List<RemoteLevelsBundle> bundles)
    {
        var replacements = new OrderedDictionary<string, List<RemoteLevelsBundle>>(StringComparer.Ordinal);
        foreach (var bundle in bundles)
        {
            var old = bundle.OldBundleId;
            if (string.IsNullOrEmpty(old) || !Storage.BundleCurrentLevels.ContainsKey(old)) continue;
            if (GetBundleLevel(old) <= 0 && !IsBundleBought(old)) continue;
            if (!replacements.TryGetValue(old, out var list)) replacements.Add(old, list = new List<RemoteLevelsBundle>());
            list.Add(bundle);
        }
        if (replacements.Count == 0) return;

        foreach (var (old, list) in replacements)
        {
            var progress = GetBundleLevel(old);
            var before = 0;
            foreach (var replacement in list)
            {
                var count = replacement.Levels.Count;
                Storage.BuyBundle(replacement.BundleId);
                var level = Math.Min(count, progress - before);
                if (level > 0)
                {
                    Storage.SetBundleLevel(replacement.BundleId, level);
                    SetPlayerLevel(replacement.BundleId, level);
                }
                before += count;
            }
        }
        foreach (var old in replacements.Keys)
        {
            LevelsData.BundlesProgress.Remove(old);
            Storage.BundleCurrentLevels.Remove(old);
        }
        if (Progress(CurrentBundle) is null) SelectFallbackBundle();
        SaveBoth();
    }

    private void CheckCurrentBundle()
    {
        if (Progress(CurrentBundle) is null) SelectFallbackBundle();
    }

    // As on a first start: the first non-event bundle that needs no unlock, else the first bundle.
    private void SelectFallbackBundle()
    {
        var bundle = m_bundles.Values.FirstOrDefault(IsStartBundle) ?? m_bundles.Values.FirstOrDefault();
        if (bundle is null) return;
        Storage.CurrentBundleId = bundle.BundleId;
        Storage.SetBundleSelected(bundle.BundleId);
        m_bundleStorage.Save();
        ProgressOrNew(bundle.BundleId);
        LevelsData.CurrentLevelsBundle.Value = bundle.BundleId;
        m_user.Save();
    }

    private void SaveBoth()
    {
        m_bundleStorage.Save();
        m_user.Save();
    }
}
