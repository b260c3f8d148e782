namespace Korva.Core.Ads;

/// <summary>
/// How the ad simulator answers: the rewarded outcome, how long its ads show, the banner's fill and the
/// cooldown groups. Made in code with these defaults, or loaded as an asset; tests set the delays to 0 for
/// answers on the next frame.
/// </summary>
public sealed class KorvaAdsSimulationConfig
{
    public AdsRewardCase RewardCase { get; set; } = AdsRewardCase.RewardWatched;

    /// <summary>Seconds from the simulated start of a rewarded ad to its outcome: the placeholder's countdown.</summary>
    public float DelayToEndAds { get; init; } = 0.3f;

    /// <summary>Seconds a simulated interstitial stays up before it closes by itself (its close button works at once).</summary>
    public float DelayToCloseInterstitial { get; init; } = 0.3f;

    /// <summary>Whether a simulated banner loads when one is asked for; false: none ever does.</summary>
    public bool BannerFill { get; init; } = true;

    /// <summary>Seconds a simulated banner takes to load.</summary>
    public float DelayToLoadBanner { get; init; } = 0.3f;

    /// <summary>
    /// The cooldown groups, as the ad core keeps them: the game's interstitial groups at the default length,
    /// and its rewarded group at 0 (a rewarded ad may follow another at once; the show-state checker spaces them).
    /// </summary>
    public List<AdCooldownConfig> Cooldowns { get; init; } =
    [
        new() { Id = "inters_cooldown" },
        new() { Id = "inters_cooldown_inside" },
        new() { Id = "inters_cooldown_winNext" },
        new() { Id = "inters_cooldown_menuPlay" },
        new() { Id = "inters_cooldown_dailyPlay" },
        new() { Id = "rewards_video_cooldown", AdType = AdType.Reward, Seconds = 0 },
    ];
}
