using Newtonsoft.Json;

namespace Project.Configs.Model;

/// <summary>The game's stored progress and purchase state of one bundle.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LevelBundleDataInfo
{
    [JsonProperty(Order = 1)]
    public string? BundleId { get; set; }

    /// <summary>Completed levels of the bundle: the index of the next one.</summary>
    [JsonProperty(Order = 2)]
    public int CurrentLevel { get; set; }

    /// <summary>Cleared when a level of the current bundle is completed; nothing raises it.</summary>
    [JsonProperty(Order = 3)]
    public int AttemptsCount { get; set; }

    /// <summary>The lock state when the entry was made; not updated later (the bundle service answers the live state).</summary>
    [JsonProperty(Order = 4)]
    public bool IsLocked { get; set; }

    [JsonProperty(Order = 5)]
    public bool IsBought { get; set; }

    /// <summary>Rewarded ads watched towards a bundle priced in ads.</summary>
    [JsonProperty(Order = 6)]
    public int AdsWatchedCount { get; set; }

    /// <summary>Bought and not selected since.</summary>
    [JsonProperty(Order = 7)]
    public bool IsNew { get; set; }

    /// <summary>When it was bought (UTC); before any purchase, a time that keeps the bundles in list order.</summary>
    [JsonProperty(Order = 8)]
    public DateTime BoughtTime { get; set; } = DateTime.MinValue;
}
