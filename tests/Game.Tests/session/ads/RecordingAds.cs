using Korva.Core.Ads;
using Korva.Core.Analytics;

namespace Game.Tests.Session.Ads;

/// <summary>An ad core whose answers a test sets: completed cooldowns, whether an interstitial starts, the banner's load. Every call is recorded.</summary>
internal sealed class RecordingAds : IAds
{
    public enum InterstitialAnswer
    {
        /// <summary>An ad starts; the test ends it through <see cref="LastInterstitial"/>.</summary>
        Starts,

        /// <summary>No ad is ready: answers false.</summary>
        Refuses,

        /// <summary>The debug skip: closes at once, then answers false.</summary>
        SkipsClosing,
    }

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
    public event Action? EventBannerLoaded;

    public List<string> Calls { get; } = new();

    public HashSet<string> CompletedCooldowns { get; } = new(StringComparer.Ordinal);

    public InterstitialAnswer Answer { get; set; } = InterstitialAnswer.Starts;

    public (Action? OnClosed, Action<string>? OnError) LastInterstitial { get; private set; }

    public (Action? OnClosed, Action? OnFinishedSuccess, Action? OnCanceled, Action<string>? OnError) LastRewarded { get; private set; }

    public int BannerLoadedHandlers => EventBannerLoaded?.GetInvocationList().Length ?? 0;

    public bool IsSkipRewardedVideo { get; set; }
    public bool IsRewardedVideoAvailable => true;
    public bool IsSkipInterstitial { get; set; }
    public bool IsInterstitialAvailable => true;
    public bool IsBannerLoaded { get; set; }

    /// <summary>The banner finishes loading.</summary>
    public void LoadBanner()
    {
        IsBannerLoaded = true;
        EventBannerLoaded?.Invoke();
    }

    public void TryShowRewardedVideo(Action? onClosed, Action? onFinishedSuccess, Action? onCanceled, Action<string>? onError, string? placement, string? cooldownId = null)
    {
        Calls.Add($"rewarded {placement} {cooldownId}");
        LastRewarded = (onClosed, onFinishedSuccess, onCanceled, onError);
    }

    public bool ShowInterstitial(Action? onClosed = null, Action<string>? onError = null, string? placement = null, string? cooldownId = null)
    {
        Calls.Add($"interstitial {placement} {cooldownId}");
        LastInterstitial = (onClosed, onError);
        if (Answer == InterstitialAnswer.SkipsClosing) onClosed?.Invoke();
        return Answer == InterstitialAnswer.Starts;
    }

    public bool DisplayBanner()
    {
        Calls.Add("display banner");
        return IsBannerLoaded;
    }

    public void HideBanner() => Calls.Add("hide banner");

    public void ClearCooldown(string? cooldownId) => Calls.Add($"clear {cooldownId}");
    public void ClearCooldowns(AdType adType) { }
    public void StopCooldown(string? cooldownId) { }
    public void StopCooldowns(AdType adType) { }
    public bool IsCooldownCompleted(string? cooldownId) => cooldownId is not null && CompletedCooldowns.Contains(cooldownId);
    public void ClearInterstitialTimer() { }
    public void StopInterstitialCooldown() { }
    public void OnShareAdsDataValueSet(AnalyticsStatus status) { }
}
