using Newtonsoft.Json;

namespace Project.Ads;

/// <summary>The switch and level threshold of one interstitial cooldown group.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AdInterstitialData
{
    /// <summary>The cooldown group id.</summary>
    [JsonProperty("id")]
    public string Id { get; set; } = "";

    /// <summary>Interstitials of this group may be shown at all.</summary>
    [JsonProperty("enabled")]
    public bool IsEnabled { get; set; }

    /// <summary>Completed levels needed before the group may show.</summary>
    [JsonProperty("available_level")]
    public int AvailableLevel { get; set; }
}
