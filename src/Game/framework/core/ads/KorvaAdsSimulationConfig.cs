namespace Korva.Core.Ads;

/// <summary>
/// How the ad simulator answers: the rewarded outcome, its delay and the banner's fill. Made in code with
/// these defaults, or loaded as an asset; tests set the delays to 0 for answers on the next frame.
/// </summary>
public sealed class KorvaAdsSimulationConfig
{
    public AdsRewardCase RewardCase { get; set; } = AdsRewardCase.RewardWatched;

    /// <summary>Seconds from the simulated start of a rewarded ad to its outcome: the placeholder's countdown.</summary>
    public float DelayToEndAds { get; init; } = 0.3f;

    /// <summary>Whether a simulated banner loads when one is asked for; false: none ever does.</summary>
    public bool BannerFill { get; init; } = true;

    /// <summary>Seconds a simulated banner takes to load.</summary>
    public float DelayToLoadBanner { get; init; } = 0.3f;
}
