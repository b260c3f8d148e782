using Korva.Core.Ads;
using Korva.Core.Analytics;

namespace Game.Tests.Framework.Ads;

/// <summary>An ad service whose rewarded availability a test sets; the sender variant stands for the ad core.</summary>
internal class FakeAds : IAds
{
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

    public bool IsSkipRewardedVideo { get; set; }
    public bool IsRewardedVideoAvailable { get; set; } = true;
    public bool IsSkipInterstitial { get; set; }
    public bool IsInterstitialAvailable => false;
    public bool IsBannerLoaded => false;

    public void TryShowRewardedVideo(Action? onClosed, Action? onFinishedSuccess, Action? onCanceled, Action<string>? onError, string? placement, string? cooldownId = null) { }
    public bool ShowInterstitial(Action? onClosed = null, Action<string>? onError = null, string? placement = null, string? cooldownId = null) => false;
    public bool DisplayBanner() => false;
    public void HideBanner() { }
    public void ClearCooldown(string? cooldownId) { }
    public void ClearCooldowns(AdType adType) { }
    public void StopCooldown(string? cooldownId) { }
    public void StopCooldowns(AdType adType) { }
    public bool IsCooldownCompleted(string? cooldownId) => false;
    public void ClearInterstitialTimer() { }
    public void StopInterstitialCooldown() { }
    public void OnShareAdsDataValueSet(AnalyticsStatus status) { }

    public sealed class Core : FakeAds, IAdFailedEventSender
    {
        public List<string> Failures { get; } = new();

        public void OnAdFailedEvent(string eventName, string errorCode, string? placement) =>
            Failures.Add($"{eventName}|{errorCode}|{placement}");
    }
}
