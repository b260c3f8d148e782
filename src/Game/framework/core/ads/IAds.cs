using Korva.Core.Analytics;

namespace Korva.Core.Ads;

/// <summary>
/// The game's only way to ads: banner, interstitial and rewarded ads with cooldowns. Callbacks and events
/// come on the main thread; null callbacks, placements and cooldown ids are allowed.
/// </summary>
public interface IAds
{
    event Action<bool> EventRewardedVideoAvailabilityChanged;
    event Action EventRewardedVideoAdShowFailed;
    event Action EventRewardedVideoAdRequested;
    event Action EventRewardedVideoAdStarted;
    event Action EventRewardedVideoAdRewarded;
    event Action EventRewardedVideoAdClicked;
    event Action EventRewardedVideoAdCanceled;
    event Action EventRewardedVideoAdClosed;
    event Action EventInterstitialAdRequested;
    event Action EventInterstitialAdClicked;
    event Action EventInterstitialAdClosed;
    event Action EventInterstitialAdShowFailed;
    event Action EventBannerAdClicked;
    event Action EventBannerLoaded;

    /// <summary>Debug switch: count rewarded ads as watched without showing them.</summary>
    bool IsSkipRewardedVideo { get; set; }

    bool IsRewardedVideoAvailable { get; }

    /// <summary>Debug switch: skip interstitials.</summary>
    bool IsSkipInterstitial { get; set; }

    bool IsInterstitialAvailable { get; }

    bool IsBannerLoaded { get; }

    /// <summary>
    /// Shows a rewarded ad. <paramref name="onFinishedSuccess"/>: the reward is earned; <paramref name="onError"/>
    /// gets "-1" when the request is refused before any show. A null <paramref name="cooldownId"/> means the
    /// only cooldown of type <see cref="AdType.Reward"/>.
    /// </summary>
    void TryShowRewardedVideo(Action? onClosed, Action? onFinishedSuccess, Action? onCanceled, Action<string>? onError, string? placement, string? cooldownId = null);

    /// <summary>True when an interstitial starts (then <paramref name="onClosed"/> or <paramref name="onError"/> follows); false when none is shown.</summary>
    bool ShowInterstitial(Action? onClosed = null, Action<string>? onError = null, string? placement = null, string? cooldownId = null);

    /// <summary>True when the banner is shown now; false when it is not loaded yet (loading starts, <see cref="EventBannerLoaded"/> follows).</summary>
    bool DisplayBanner();

    void HideBanner();

    /// <summary>Restarts the cooldown: not completed until its configured seconds have passed from now.</summary>
    void ClearCooldown(string? cooldownId);

    void ClearCooldowns(AdType adType);

    /// <summary>Ends the cooldown now: it is completed.</summary>
    void StopCooldown(string? cooldownId);

    void StopCooldowns(AdType adType);

    /// <summary>The cooldown has run out; false for an unknown id.</summary>
    bool IsCooldownCompleted(string? cooldownId);

    /// <summary>Deprecated: <see cref="ClearCooldowns"/> of <see cref="AdType.Inter"/>.</summary>
    void ClearInterstitialTimer();

    /// <summary>Deprecated: <see cref="StopCooldowns"/> of <see cref="AdType.Inter"/>.</summary>
    void StopInterstitialCooldown();

    /// <summary>The user's consent for sharing ad data.</summary>
    void OnShareAdsDataValueSet(AnalyticsStatus status);
}
