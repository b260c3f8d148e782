using Newtonsoft.Json;

namespace Korva.GameCore.Levels;

/// <summary>One bundle of the level list: a themed collection of levels with its price and unlock rule. Absent members keep these defaults.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RemoteLevelsBundle
{
    /// <summary>The id every level list must hold.</summary>
    public const string DefaultBundleId = "default_levels";

    [JsonProperty("id")]
    public string BundleId { get; set; } = DefaultBundleId;

    [JsonProperty("name")]
    public string BundleName { get; set; } = "";

    /// <summary>The name of the bundle's icon among the bundle icons.</summary>
    [JsonProperty("icon")]
    public string BundleIcon { get; set; } = "";

    [JsonProperty("is_tutor")]
    public bool IsTutorialBundle { get; set; }

    /// <summary>The part number whose icon the bundle card shows.</summary>
    [JsonProperty("part")]
    public int BundlePart { get; set; } = -1;

    /// <summary>An event bundle: counted and shown apart.</summary>
    [JsonProperty("event")]
    public bool IsEvent { get; set; }

    /// <summary>Completed levels needed to unlock it.</summary>
    [JsonProperty("unlock_level")]
    public int LevelToUnlock { get; set; }

    [JsonProperty("cost")]
    public CostData CostData { get; set; } = new();

    [JsonProperty("cipher_id")]
    public string ChipherId { get; set; } = "default_cipher";

    /// <summary>An earlier bundle whose progress moves here; empty for none.</summary>
    [JsonProperty("old_bundle_id")]
    public string OldBundleId { get; set; } = "";

    /// <summary>The levels in play order.</summary>
    [JsonProperty("levels_list")]
    public List<LevelData> Levels { get; set; } = new();
}
