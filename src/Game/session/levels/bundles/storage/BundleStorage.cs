using Korva.GameCore.Levels;
using Newtonsoft.Json;

namespace Project.Configs.Model;

/// <summary>
/// The game's stored bundle record: the current and the last started bundle, one progress entry per
/// bundle ever seen in the level list (in the order first seen), the random-level memory and the
/// one-time integration flag. Operations on an id without an entry read as nothing and change nothing,
/// except a purchase and a level set, which make the entry so that neither is lost.
/// Times come from the clock its <see cref="BundleStorageModel"/> gives it.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BundleStorage
{
    private TimeProvider? m_time;

    /// <summary>The bundle being played; kept equal to the player model's current bundle.</summary>
    [JsonProperty(Order = 1)]
    public string CurrentBundleId { get; set; } = "";

    /// <summary>The bundle last started from the main menu, or last shown first in its carousel.</summary>
    [JsonProperty(Order = 2)]
    public string LastBundleId { get; set; } = "";

    [JsonProperty(Order = 3)]
    public OrderedDictionary<string, LevelBundleDataInfo> BundleCurrentLevels { get; } = new(StringComparer.Ordinal);

    [JsonProperty(Order = 4)]
    public OrderedDictionary<string, LevelIndexData> BundleLastLevelData { get; } = new(StringComparer.Ordinal);

    /// <summary>Set once the one-time integration of progress has run.</summary>
    [JsonProperty(Order = 5)]
    public bool WasIntegration { get; set; }

    /// <summary>
    /// Adds an entry for each record that has none: its lock state, and a purchase time of now minus
    /// (position + 1) days, so that bundles never bought keep list order. Existing entries stay, only a
    /// missing id is filled in.
    /// </summary>
    public void Init(IReadOnlyList<LevelBundleInitData> bundles)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        var now = UtcNow;
        for (var i = 0; i < bundles.Count; i++)
        {
            var record = bundles[i];
            if (BundleCurrentLevels.TryGetValue(record.BundleId, out var existing))
            {
                existing.BundleId ??= record.BundleId;
                continue;
            }
            BundleCurrentLevels.Add(record.BundleId, new LevelBundleDataInfo
            {
                BundleId = record.BundleId,
                IsLocked = record.IsLocked,
                BoughtTime = now.AddDays(-(i + 1)),
            });
        }
    }

    /// <summary>The bundle's completed levels; 0 without an entry.</summary>
    public int GetBundleLevel(string bundleId) => Entry(bundleId)?.CurrentLevel ?? 0;

    public void SetBundleLevel(string bundleId, int level) => GetOrCreate(bundleId).CurrentLevel = level;

    /// <summary>One more completed level in the current bundle, and its attempts cleared.</summary>
    public void CompleteLevel()
    {
        if (Entry(CurrentBundleId) is { } entry) entry.CurrentLevel += 1;
        ClearAttemptsCount();
    }

    public void ClearAttemptsCount()
    {
        if (Entry(CurrentBundleId) is { } entry) entry.AttemptsCount = 0;
    }

    /// <summary>Bought and new, at the current time.</summary>
    public void BuyBundle(string bundleId)
    {
        var entry = GetOrCreate(bundleId);
        entry.IsBought = true;
        entry.IsNew = true;
        entry.BoughtTime = UtcNow;
    }

    /// <summary>No longer new.</summary>
    public void SetBundleSelected(string bundleId)
    {
        if (Entry(bundleId) is { } entry) entry.IsNew = false;
    }

    public bool IsBundleBought(string bundleId) => Entry(bundleId)?.IsBought ?? false;

    /// <summary>The lock state stored when the entry was made.</summary>
    public bool IsBundleLocked(string bundleId) => Entry(bundleId)?.IsLocked ?? false;

    public bool IsBundleNew(string bundleId) => Entry(bundleId)?.IsNew ?? false;

    /// <summary>A new list of every entry in stored order; an entry without an id first gets its key.</summary>
    public List<LevelBundleDataInfo> GetCurrentProgress()
    {
        foreach (var (key, entry) in BundleCurrentLevels)
            if (string.IsNullOrEmpty(entry.BundleId)) entry.BundleId = key;
        return BundleCurrentLevels.Values.ToList();
    }

    /// <summary>The bundle's random-level memory, made (-1, -1) and added when missing; not saved here.</summary>
    public LevelIndexData GetLevelIndexData(string bundleId)
    {
        ArgumentNullException.ThrowIfNull(bundleId);
        if (!BundleLastLevelData.TryGetValue(bundleId, out var data))
        {
            data = new LevelIndexData();
            BundleLastLevelData.Add(bundleId, data);
        }
        return data;
    }

    public void SaveLevelIndex(string bundleId, int levelIndex) => GetLevelIndexData(bundleId).CurrentLevelIndex = levelIndex;

    /// <summary>Gives the record its clock; <see cref="BundleStorageModel"/> does so for every record it holds.</summary>
    internal void UseClock(TimeProvider time) => m_time = time;

    private DateTime UtcNow => (m_time ?? throw new InvalidOperationException("The bundle record has no clock: it gets one from BundleStorageModel")).GetUtcNow().UtcDateTime;

    private LevelBundleDataInfo? Entry(string? bundleId) =>
        bundleId is not null && BundleCurrentLevels.TryGetValue(bundleId, out var entry) ? entry : null;

    private LevelBundleDataInfo GetOrCreate(string bundleId)
    {
        ArgumentNullException.ThrowIfNull(bundleId);
        if (Entry(bundleId) is { } entry) return entry;
        entry = new LevelBundleDataInfo { BundleId = bundleId };
        BundleCurrentLevels.Add(bundleId, entry);
        return entry;
    }
}
