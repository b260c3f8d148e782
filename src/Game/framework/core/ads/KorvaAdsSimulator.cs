using Engine.Injection;
using Engine.Scenes;
using Engine.Time;
using Engine.Ui;
using Korva.Core.Ads;
using Korva.Core.Analytics;

namespace Modules.Core.Scripts;

/// <summary>
/// The stand-in behind <see cref="IAds"/> until a real ad manager is bound (and, in developer builds, for
/// good). A rewarded ad runs for <see cref="KorvaAdsSimulationConfig.DelayToEndAds"/> seconds and then
/// ends with the configured outcome; while a UI is attached it shows as a full-screen placeholder with a
/// countdown and a close button, and closing it early ends it without a reward. Endings follow the ad
/// core's contract: a watched ad calls <c>onFinishedSuccess</c> then <c>onClosed</c>, a cancelled one
/// <c>onClosed</c> then <c>onCanceled</c>, and only a watched ad raises the rewarded event. A banner loads
/// after a delay when it has fill and shows as a strip at the bottom. Interstitials are never shown
/// (their cooldowns never complete), as the ad gate expects of this stand-in. Main thread only.
/// </summary>
public sealed class KorvaAdsSimulator : IAds, IDisposable
{
    /// <summary>The error code of a request refused before any show.</summary>
    public const string RefusedCode = "-1";

    [Inject] private KorvaAdsSimulationConfig m_config = null!;
    [Inject] private IAdsStateChecker m_stateChecker = null!;
    [Inject] private EngineProviders m_providers = null!;
    [Inject(Optional = true)] private World? m_world = null;

    private RewardedShow? m_show;
    private ITimer? m_rewardTimer;
    private long m_rewardEndsAt;
    private ITimer? m_bannerTimer;
    private AdsSimulatorPlaceholder? m_placeholder;

    // The events this stand-in never raises (clicks, show failures, interstitials) keep no subscribers.
    public event Action<bool>? EventRewardedVideoAvailabilityChanged;
    public event Action? EventRewardedVideoAdShowFailed { add { } remove { } }
    public event Action? EventRewardedVideoAdRequested;
    public event Action? EventRewardedVideoAdStarted;
    public event Action? EventRewardedVideoAdRewarded;
    public event Action? EventRewardedVideoAdClicked { add { } remove { } }
    public event Action? EventRewardedVideoAdCanceled;
    public event Action? EventRewardedVideoAdClosed;
    public event Action? EventInterstitialAdRequested { add { } remove { } }
    public event Action? EventInterstitialAdClicked { add { } remove { } }
    public event Action? EventInterstitialAdClosed { add { } remove { } }
    public event Action? EventInterstitialAdShowFailed { add { } remove { } }
    public event Action? EventBannerAdClicked { add { } remove { } }
    public event Action? EventBannerLoaded;

    /// <summary>Stored only: the simulator always plays its configured outcome.</summary>
    public bool IsSkipRewardedVideo { get; set; }

    public bool IsRewardedVideoAvailable => m_config.RewardCase != AdsRewardCase.NoInternet;

    /// <summary>Stored only.</summary>
    public bool IsSkipInterstitial { get; set; }

    public bool IsInterstitialAvailable => true;

    public bool IsBannerLoaded { get; private set; }

    /// <summary>A simulated rewarded ad is in progress.</summary>
    public bool IsRewardedRunning => m_show is not null;

    /// <summary>The simulated banner is on screen (whether or not a UI draws it).</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>Seconds left before the running rewarded ad reaches its outcome; 0 when none runs.</summary>
    public double RewardSecondsLeft =>
        m_show is null ? 0 : Math.Max(0, (m_rewardEndsAt - m_providers.Time.GetTimestamp()) / (double)m_providers.Time.TimestampFrequency);

    internal AdsSimulatorPlaceholder? Placeholder => m_placeholder;

    public void TryShowRewardedVideo(Action? onClosed, Action? onFinishedSuccess, Action? onCanceled, Action<string>? onError, string? placement, string? cooldownId = null)
    {
        if (!m_stateChecker.IsAdsAvailable(placement) || m_show is not null || m_config.RewardCase == AdsRewardCase.None)
        {
            onError?.Invoke(RefusedCode);
            return;
        }

        m_stateChecker.IsUnderShowing = true;
        var show = new RewardedShow(m_config.RewardCase, onClosed, onFinishedSuccess, onCanceled, m_stateChecker);

        m_show = show;
        EventRewardedVideoAvailabilityChanged?.Invoke(true);
        EventRewardedVideoAdRequested?.Invoke();
        EventRewardedVideoAdStarted?.Invoke();

        var delay = Seconds(m_config.DelayToEndAds);
        m_rewardEndsAt = m_providers.Time.GetTimestamp() + (long)(delay.TotalSeconds * m_providers.Time.TimestampFrequency);
        m_rewardTimer = Once(delay, () => End(show, show.Outcome));
        EnsurePlaceholder()?.ShowRewarded(this, () => End(show, AdsRewardCase.CloseReward));
    }

    /// <summary>Refused like every interstitial of this stand-in: <paramref name="onClosed"/> runs at once and the answer is false.</summary>
    public bool ShowInterstitial(Action? onClosed = null, Action<string>? onError = null, string? placement = null, string? cooldownId = null)
    {
        onClosed?.Invoke();
        return false;
    }

    public bool DisplayBanner()
    {
        if (IsBannerLoaded)
        {
            IsBannerShown = true;
            EnsurePlaceholder()?.ShowBanner();
            return true;
        }

        if (m_bannerTimer is null && m_config.BannerFill)
            m_bannerTimer = Once(Seconds(m_config.DelayToLoadBanner), BannerLoaded);
        return false;
    }

    public void HideBanner()
    {
        IsBannerShown = false;
        m_placeholder?.HideBanner();
    }

    public void ClearCooldown(string? cooldownId) { }

    public void ClearCooldowns(AdType adType) { }

    public void StopCooldown(string? cooldownId) { }

    public void StopCooldowns(AdType adType) { }

    /// <summary>Always false: the stand-in keeps no cooldowns, so the ad gate never asks it for an interstitial.</summary>
    public bool IsCooldownCompleted(string? cooldownId) => false;

    public void ClearInterstitialTimer() { }

    public void StopInterstitialCooldown() { }

    public void OnShareAdsDataValueSet(AnalyticsStatus status) { }

    public void Dispose()
    {
        m_rewardTimer?.Dispose();
        m_bannerTimer?.Dispose();
        m_rewardTimer = m_bannerTimer = null;
        if (m_placeholder is { IsDestroyed: false }) m_placeholder.SceneObject.Destroy();
        m_placeholder = null;
    }

    // A one-shot timer of the host's time provider: it fires on the main loop, and what a callback throws
    // reaches the loop's error report.
    private ITimer Once(TimeSpan delay, Action action) =>
        m_providers.Time.CreateTimer(static state => ((Action)state!).Invoke(), action, delay, Timeout.InfiniteTimeSpan);

    private static TimeSpan Seconds(float seconds) => TimeSpan.FromSeconds(float.IsFinite(seconds) && seconds > 0 ? seconds : 0);

    private void End(RewardedShow show, AdsRewardCase outcome)
    {
        // One ending per ad: a close tap and the timer may both arrive.
        if (m_show != show) return;
        m_show = null;
        m_rewardTimer?.Dispose();
        m_rewardTimer = null;
        m_placeholder?.HideRewarded();

        switch (outcome)
        {
            case AdsRewardCase.RewardWatched:
                EventRewardedVideoAdRewarded?.Invoke();
                EventRewardedVideoAdClosed?.Invoke();
                show.Run(show.OnFinishedSuccess);
                show.Run(show.OnClosed);
                break;
            case AdsRewardCase.RewardCanceled:
                show.Run(show.OnClosed);
                show.Run(show.OnCanceled);
                EventRewardedVideoAdClosed?.Invoke();
                EventRewardedVideoAdCanceled?.Invoke();
                break;
            default:
                show.Run(show.OnClosed);
                EventRewardedVideoAdClosed?.Invoke();
                EventRewardedVideoAdCanceled?.Invoke();
                break;
        }
    }

    private void BannerLoaded()
    {
        m_bannerTimer = null;
        IsBannerLoaded = true;
        EventBannerLoaded?.Invoke();
    }

    private AdsSimulatorPlaceholder? EnsurePlaceholder()
    {
        if (m_placeholder is { IsDestroyed: false }) return m_placeholder;
        m_placeholder = m_world is not null && UiRoot.Of(m_world) is { } ui ? AdsSimulatorPlaceholder.Create(ui) : null;
        if (m_placeholder is not null && IsBannerShown) m_placeholder.ShowBanner();
        return m_placeholder;
    }

    /// <summary>The caller's callbacks of one rewarded ad and the outcome chosen when it started.</summary>
    private sealed class RewardedShow(AdsRewardCase outcome, Action? onClosed, Action? onFinishedSuccess, Action? onCanceled, IAdsStateChecker checker)
    {
        public AdsRewardCase Outcome { get; } = outcome;
        public Action? OnClosed { get; } = onClosed;
        public Action? OnFinishedSuccess { get; } = onFinishedSuccess;
        public Action? OnCanceled { get; } = onCanceled;

        // Every ending tells the checker, after the caller's callback and even when that callback throws,
        // so a faulty caller cannot leave the checker refusing every later ad.
        public void Run(Action? callback)
        {
            try { callback?.Invoke(); }
            finally { checker.RewardVideoCallback(); }
        }
    }
}
