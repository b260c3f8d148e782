using Engine.Injection;
using Engine.Logging;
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
/// after a delay when it has fill and shows as a strip at the bottom. It keeps the ad core's cooldown groups
/// (<see cref="KorvaAdsSimulationConfig.Cooldowns"/>): each starts not completed, runs its seconds from each
/// restart, and an interstitial shows only when its group has run out; it then covers the screen for
/// <see cref="KorvaAdsSimulationConfig.DelayToCloseInterstitial"/> seconds or until closed, and its group
/// restarts. While either ad shows, the screens beneath take no touch and no key. Main thread only.
/// </summary>
public sealed class KorvaAdsSimulator : IAds, IDisposable
{
    /// <summary>The error code of a request refused before any show.</summary>
    public const string RefusedCode = "-1";

    public const string NoCooldownConfigMessage = "Can't find cooldown config with id ";
    public const string NoCooldownMessage = "Can't find cooldown with id ";
    public const string NullCooldownResetMessage = "Can't reset cooldown with id null";

    [Inject] private KorvaAdsSimulationConfig m_config = null!;
    [Inject] private IAdsStateChecker m_stateChecker = null!;
    [Inject] private EngineProviders m_providers = null!;
    [Inject(Optional = true)] private World? m_world = null;
    [Inject(Optional = true)] private ILogFactory? m_logs = null;

    private Dictionary<string, Cooldown>? m_cooldowns;
    private ILog? m_log;
    private InterstitialShow? m_interstitial;
    private ITimer? m_interstitialTimer;
    private long m_interstitialEndsAt;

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
    public event Action? EventInterstitialAdRequested;
    public event Action? EventInterstitialAdClicked { add { } remove { } }
    public event Action? EventInterstitialAdClosed;
    public event Action? EventInterstitialAdShowFailed { add { } remove { } }
    public event Action? EventBannerAdClicked { add { } remove { } }
    public event Action? EventBannerLoaded;

    /// <summary>Stored only: the simulator always plays its configured outcome.</summary>
    public bool IsSkipRewardedVideo { get; set; }

    public bool IsRewardedVideoAvailable => m_config.RewardCase != AdsRewardCase.NoInternet;

    /// <summary>Debug switch: every interstitial is closed at once (its <c>onClosed</c> runs) and none shows.</summary>
    public bool IsSkipInterstitial { get; set; }

    public bool IsInterstitialAvailable => true;

    public bool IsBannerLoaded { get; private set; }

    /// <summary>A simulated rewarded ad is in progress.</summary>
    public bool IsRewardedRunning => m_show is not null;

    /// <summary>The simulated banner is on screen (whether or not a UI draws it).</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>Seconds left before the running rewarded ad reaches its outcome; 0 when none runs.</summary>
    public double RewardSecondsLeft => m_show is null ? 0 : SecondsUntil(m_rewardEndsAt);

    /// <summary>A simulated interstitial is on screen.</summary>
    public bool IsInterstitialRunning => m_interstitial is not null;

    /// <summary>Seconds left before the interstitial on screen closes by itself; 0 when none shows.</summary>
    public double InterstitialSecondsLeft => m_interstitial is null ? 0 : SecondsUntil(m_interstitialEndsAt);

    internal AdsSimulatorPlaceholder? Placeholder => m_placeholder;

    private ILog Log => m_log ??= m_logs?.Create(nameof(KorvaAdsSimulator)) ?? NullLog.Instance;

    private long Now => m_providers.Time.GetTimestamp();

    public void TryShowRewardedVideo(Action? onClosed, Action? onFinishedSuccess, Action? onCanceled, Action<string>? onError, string? placement, string? cooldownId = null)
    {
        if (!m_stateChecker.IsAdsAvailable(placement) || m_show is not null || m_interstitial is not null ||
            m_config.RewardCase == AdsRewardCase.None || !IsCooldownCompleted(cooldownId ?? RewardedGroupId()))
        {
            onError?.Invoke(RefusedCode);
            return;
        }

        m_stateChecker.IsUnderShowing = true;
        var show = new RewardedShow(m_config.RewardCase, onClosed, onFinishedSuccess, onCanceled, m_stateChecker, cooldownId ?? RewardedGroupId());

        m_show = show;
        EventRewardedVideoAvailabilityChanged?.Invoke(true);
        EventRewardedVideoAdRequested?.Invoke();
        EventRewardedVideoAdStarted?.Invoke();

        var delay = Seconds(m_config.DelayToEndAds);
        m_rewardEndsAt = m_providers.Time.GetTimestamp() + (long)(delay.TotalSeconds * m_providers.Time.TimestampFrequency);
        m_rewardTimer = Once(delay, () => End(show, show.Outcome));
        EnsurePlaceholder()?.ShowRewarded(this, () => End(show, AdsRewardCase.CloseReward));
    }

    /// <summary>
    /// Shows an interstitial when its group's cooldown has run out and no other ad shows: true, and
    /// <paramref name="onClosed"/> runs when it closes. False otherwise, without a callback, except under the
    /// skip switch, which runs <paramref name="onClosed"/> itself first. A group without a cooldown
    /// configuration is logged and refused.
    /// </summary>
    public bool ShowInterstitial(Action? onClosed = null, Action<string>? onError = null, string? placement = null, string? cooldownId = null)
    {
        if (IsSkipInterstitial)
        {
            onClosed?.Invoke();
            return false;
        }
        if (!IsCooldownCompleted(cooldownId) || m_interstitial is not null || m_show is not null) return false;

        var show = new InterstitialShow(onClosed, cooldownId!);
        m_interstitial = show;
        EventInterstitialAdRequested?.Invoke();
        var delay = Seconds(m_config.DelayToCloseInterstitial);
        m_interstitialEndsAt = Now + (long)(delay.TotalSeconds * m_providers.Time.TimestampFrequency);
        m_interstitialTimer = Once(delay, () => EndInterstitial(show));
        EnsurePlaceholder()?.ShowInterstitial(this, () => EndInterstitial(show));
        return true;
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

    /// <summary>Restarts the group's cooldown; an unknown id is ignored, a null one logged.</summary>
    public void ClearCooldown(string? cooldownId)
    {
        if (cooldownId is null)
        {
            Log.Warning(NullCooldownResetMessage);
            return;
        }
        if (Cooldowns.TryGetValue(cooldownId, out var cooldown)) Restart(cooldown);
    }

    public void ClearCooldowns(AdType adType)
    {
        foreach (var cooldown in Cooldowns.Values)
            if (cooldown.Config.AdType == adType) Restart(cooldown);
    }

    /// <summary>Completes the group's cooldown now; an unknown id is logged.</summary>
    public void StopCooldown(string? cooldownId)
    {
        if (cooldownId is not null && Cooldowns.TryGetValue(cooldownId, out var cooldown)) cooldown.EndsAt = Now;
        else Log.Warning(NoCooldownMessage + cooldownId);
    }

    public void StopCooldowns(AdType adType)
    {
        foreach (var cooldown in Cooldowns.Values)
            if (cooldown.Config.AdType == adType) cooldown.EndsAt = Now;
    }

    /// <summary>The group's cooldown has run out; an unknown id is logged and answers false.</summary>
    public bool IsCooldownCompleted(string? cooldownId)
    {
        if (cooldownId is not null && Cooldowns.TryGetValue(cooldownId, out var cooldown)) return Now >= cooldown.EndsAt;
        Log.Warning(NoCooldownConfigMessage + cooldownId);
        return false;
    }

    public void ClearInterstitialTimer() => ClearCooldowns(AdType.Inter);

    public void StopInterstitialCooldown() => StopCooldowns(AdType.Inter);

    public void OnShareAdsDataValueSet(AnalyticsStatus status) { }

    public void Dispose()
    {
        m_rewardTimer?.Dispose();
        m_bannerTimer?.Dispose();
        m_interstitialTimer?.Dispose();
        m_rewardTimer = m_bannerTimer = m_interstitialTimer = null;
        if (m_placeholder is { IsDestroyed: false }) m_placeholder.SceneObject.Destroy();
        m_placeholder = null;
    }

    // A one-shot timer of the host's time provider: it fires on the main loop, and what a callback throws
    // reaches the loop's error report.
    private ITimer Once(TimeSpan delay, Action action) =>
        m_providers.Time.CreateTimer(static state => ((Action)state!).Invoke(), action, delay, Timeout.InfiniteTimeSpan);

    // The ad core starts every cooldown running when it starts.
    [Inject]
    private void StartCooldowns() => _ = Cooldowns;

    // Made when the simulator is injected (or on first use), each group not completed.
    private Dictionary<string, Cooldown> Cooldowns
    {
        get
        {
            if (m_cooldowns is not null) return m_cooldowns;
            m_cooldowns = new Dictionary<string, Cooldown>(StringComparer.Ordinal);
            foreach (var config in m_config.Cooldowns)
            {
                if (config is null || string.IsNullOrEmpty(config.Id) || m_cooldowns.ContainsKey(config.Id)) continue;
                var cooldown = new Cooldown(config);
                Restart(cooldown);
                m_cooldowns.Add(config.Id, cooldown);
            }
            return m_cooldowns;
        }
    }

    private string? RewardedGroupId() => m_config.Cooldowns.FirstOrDefault(c => c is { AdType: AdType.Reward })?.Id;

    private void Restart(Cooldown cooldown) =>
        cooldown.EndsAt = Now + (long)(Seconds(cooldown.Config.Seconds).TotalSeconds * m_providers.Time.TimestampFrequency);

    private double SecondsUntil(long timestamp) => Math.Max(0, (timestamp - Now) / (double)m_providers.Time.TimestampFrequency);

    private void EndInterstitial(InterstitialShow show)
    {
        // One ending per ad: a close tap and the timer may both arrive.
        if (m_interstitial != show) return;
        m_interstitial = null;
        m_interstitialTimer?.Dispose();
        m_interstitialTimer = null;
        m_placeholder?.HideInterstitial();
        ClearCooldown(show.CooldownId);
        EventInterstitialAdClosed?.Invoke();
        show.OnClosed?.Invoke();
    }

    private static TimeSpan Seconds(float seconds) => TimeSpan.FromSeconds(float.IsFinite(seconds) && seconds > 0 ? seconds : 0);

    private void End(RewardedShow show, AdsRewardCase outcome)
    {
        // One ending per ad: a close tap and the timer may both arrive.
        if (m_show != show) return;
        m_show = null;
        m_rewardTimer?.Dispose();
        m_rewardTimer = null;
        m_placeholder?.HideRewarded();
        if (show.CooldownId is not null) ClearCooldown(show.CooldownId);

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
    private sealed class Cooldown(AdCooldownConfig config)
    {
        public AdCooldownConfig Config { get; } = config;

        /// <summary>Timestamp of the host's time provider from which the group is completed.</summary>
        public long EndsAt { get; set; }
    }

    private sealed class InterstitialShow(Action? onClosed, string cooldownId)
    {
        public Action? OnClosed { get; } = onClosed;
        public string CooldownId { get; } = cooldownId;
    }

    private sealed class RewardedShow(AdsRewardCase outcome, Action? onClosed, Action? onFinishedSuccess, Action? onCanceled, IAdsStateChecker checker,
        string? cooldownId)
    {
        public string? CooldownId { get; } = cooldownId;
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
