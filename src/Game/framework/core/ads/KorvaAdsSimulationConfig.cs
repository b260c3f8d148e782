using Newtonsoft.Json;

namespace Korva.Core.Ads;

/// <summary>How the ad simulator answers rewarded ads; made in code with these defaults, or loaded as an asset.</summary>
public sealed class KorvaAdsSimulationConfig
{
    public AdsRewardCase RewardCase { get; set; } = AdsRewardCase.RewardWatched;

    /// <summary>Seconds from the simulated start of a rewarded ad to its outcome.</summary>
    [JsonProperty]
    public float DelayToEndAds { get; private set; } = 0.3f;
}
