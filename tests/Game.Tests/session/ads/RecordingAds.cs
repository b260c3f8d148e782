using Korva.Core.Ads;
using Korva.Core.Analytics;

namespace Game.Tests.Session.Ads;

/// <summary>An ad core whose answers a test sets: completed cooldowns, whether an interstitial starts, the banner's load. Every call is recorded.</summary>
internal sealed class RecordingAds : Game.Tests.Framework.Ads.FakeAds, IAds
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

    // The other events are the base's silent ones; the banner's load is heard.
    public new event Action? EventBannerLoaded;

    public List<string> Calls { get; } = new();

    public HashSet<string> CompletedCooldowns { get; } = new(StringComparer.Ordinal);

    public InterstitialAnswer Answer { get; set; } = InterstitialAnswer.Starts;

    public (Action? OnClosed, Action<string>? OnError) LastInterstitial { get; private set; }

    public (Action? OnClosed, Action? OnFinishedSuccess, Action? OnCanceled, Action<string>? OnError) LastRewarded { get; private set; }

    public int BannerLoadedHandlers => EventBannerLoaded?.GetInvocationList().Length ?? 0;

    public override bool IsSkipRewardedVideo { get; set; }
    public override bool IsRewardedVideoAvailable => true;
    public override bool IsSkipInterstitial { get; set; }
    public override bool IsInterstitialAvailable => true;
    /// <summary>Whether the banner reports itself loaded; <see cref="LoadBanner"/> also raises the event.</summary>
    public bool BannerLoaded { get; set; }

    public override bool IsBannerLoaded => BannerLoaded;

    /// <summary>The banner finishes loading.</summary>
    public void LoadBanner()
    {
        BannerLoaded = true;
        EventBannerLoaded?.Invoke();
    }

    public override void TryShowRewardedVideo(Action? onClosed, Action? onFinishedSuccess, Action? onCanceled, Action<string>? onError, string? placement, string? cooldownId = null)
    {
        Calls.Add($"rewarded {placement} {cooldownId}");
        LastRewarded = (onClosed, onFinishedSuccess, onCanceled, onError);
    }

    public override bool ShowInterstitial(Action? onClosed = null, Action<string>? onError = null, string? placement = null, string? cooldownId = null)
    {
        Calls.Add($"interstitial {placement} {cooldownId}");
        LastInterstitial = (onClosed, onError);
        if (Answer == InterstitialAnswer.SkipsClosing) onClosed?.Invoke();
        return Answer == InterstitialAnswer.Starts;
    }

    public override bool DisplayBanner()
    {
        Calls.Add("display banner");
        return IsBannerLoaded;
    }

    public override void HideBanner() => Calls.Add("hide banner");

    public override void ClearCooldown(string? cooldownId) => Calls.Add($"clear {cooldownId}");
    public override void ClearCooldowns(AdType adType) { }
    public override void StopCooldown(string? cooldownId) { }
    public override void StopCooldowns(AdType adType) { }
    public override bool IsCooldownCompleted(string? cooldownId) => cooldownId is not null && CompletedCooldowns.Contains(cooldownId);
    public override void ClearInterstitialTimer() { }
    public override void StopInterstitialCooldown() { }
    public override void OnShareAdsDataValueSet(AnalyticsStatus status) { }
}
