/*
 * Gives tests an ad service that can be set up but shows no ads. Its events drop their handlers,
 * its show methods run no callback and its cooldown methods keep no state, so code under test sees
 * only the properties a test sets. Members are virtual so that a derived double can override one
 * answer and inherit the rest. The nested Core also takes ad failure reports and keeps them as
 * text for a test to compare.
 */
using Korva.Core.Ads;
using Korva.Core.Analytics;

namespace Game.Tests.Framework.Ads;

/// <summary>An ad service whose rewarded availability a test sets; the sender variant stands for the ad core.</summary>
internal class FakeAds : IAds
{
    /// <summary>
    /// The empty accessors satisfy the interface without storing the handler, so a subscription has
    /// no effect and a test cannot raise these events.
    /// </summary>
    public event Action<bool> EventRewardedVideoAvailabilityChanged { add { } remove { } }
    public event Action EventRewardedVideoAdShowFailed { add { } remove { } }
    public event Action EventRewardedVideoAdRequested { add { } remove { } }
    public event Action EventRewardedVideoAdStarted { add { } remove { } }
    public event Action EventRewardedVideoAdRewarded { add { } remove { } }
    public event Action EventRewardedVideoAdClicked { add { } remove { } }
    public event Action EventRewardedVideoAdCanceled { add { } remove { } }
    public event Action EventRewardedVideoAdClosed { add { } remove { } }
    public event Action EventInterstitialAdRequested { add { } remove { } }
    public event Action EventInterstitialAdClicked { add { } remove { } }
    public event Action EventInterstitialAdClosed { add { } remove { } }
    public event Action EventInterstitialAdShowFailed { add { } remove { } }
    public event Action EventBannerAdClicked { add { } remove { } }
    public event Action EventBannerLoaded { add { } remove { } }

    public virtual bool IsSkipRewardedVideo { get; set; }
    /// <summary>
    /// Starts true, so a test must set it to false to reach the path without an ad.
    /// </summary>
    public virtual bool IsRewardedVideoAvailable { get; set; } = true;
    public virtual bool IsSkipInterstitial { get; set; }
    public virtual bool IsInterstitialAvailable => false;
    public virtual bool IsBannerLoaded => false;

    /// <summary>
    /// Returns without calling any of the four callbacks, so a caller that waits for one keeps
    /// waiting.
    /// </summary>
    public virtual void TryShowRewardedVideo(Action? onClosed, Action? onFinishedSuccess, Action? onCanceled, Action<string>? onError, string? placement, string? cooldownId = null) { }
    public virtual bool ShowInterstitial(Action? onClosed = null, Action<string>? onError = null, string? placement = null, string? cooldownId = null) => false;
    public virtual bool DisplayBanner() => false;
    public virtual void HideBanner() { }
    public virtual void ClearCooldown(string? cooldownId) { }
    public virtual void ClearCooldowns(AdType adType) { }
    public virtual void StopCooldown(string? cooldownId) { }
    public virtual void StopCooldowns(AdType adType) { }
    public virtual bool IsCooldownCompleted(string? cooldownId) => false;
    public virtual void ClearInterstitialTimer() { }
    public virtual void StopInterstitialCooldown() { }
    public virtual void OnShareAdsDataValueSet(AnalyticsStatus status) { }

    public sealed class Core : FakeAds, IAdFailedEventSender
    {
        public List<string> Failures { get; } = new();

        /// <summary>
        /// A null placement becomes empty text, so the entry then ends with the separator.
        /// </summary>
        public void OnAdFailedEvent(string eventName, string errorCode, string? placement) =>
            Failures.Add($"{eventName}|{errorCode}|{placement}");
    }
}
