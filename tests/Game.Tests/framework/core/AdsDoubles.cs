using Korva.Core.Ads;
using Korva.Core.Analytics;

namespace Game.Tests.Framework.Core;

/// <summary>Stand-ins for the ad and analytics services, told apart by type only.</summary>
public static class AdsDoubles
{
    public class Ads : IAds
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
        public bool IsRewardedVideoAvailable => false;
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
    }

    /// <summary>Stands for the ad network's manager.</summary>
    public sealed class AdManager : Ads;

    public class Checker : IAdsStateChecker
    {
        public bool IsUnderShowing { private get; set; }
        public bool IsAdsAvailable(string? placement) => !IsUnderShowing;
        public void RewardVideoCallback() { }
    }

    /// <summary>Stands for the checker that shows an error popup.</summary>
    public sealed class CheckerUi : Checker;

    /// <summary>Stands for the analytics hub.</summary>
    public sealed class Hub : IAnalytics
    {
        public List<Func<Dictionary<string, object>, Dictionary<string, object>>> ParametersFiller { get; } = new();
        public void CustomEvent(string eventName, Dictionary<string, object>? parameters = null, AnalyticsType analyticsType = AnalyticsType.Default, bool trackDefaultParams = true) { }
        public void CustomEvent(AnalyticsEvent analyticsEvent, AnalyticsType analyticsType = AnalyticsType.Default, bool trackDefaultParams = true) { }
        public void OnShareAnalyticsDataValueSet(AnalyticsStatus status) { }
    }
}
