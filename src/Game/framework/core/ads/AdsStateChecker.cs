using Engine.Injection;
using Engine.Time;

namespace Korva.Core.Ads;

/// <summary>
/// The rewarded-ad gate: refuses while an ad is showing, when none is ready, and for half a second after
/// the last one ended, so a double tap never starts a second ad. Only a refusal for "not ready" is
/// reported (to analytics, by the ad core, and to the player by <see cref="ShowErrorNotAvailable"/>).
/// Time is the host's real time since start, untouched by time scaling. Main thread only.
/// </summary>
public class AdsStateChecker : IAdsStateChecker
{
    public const string RewardedFailEvent = "ad_rewarded_fail";
    public const string NotReadyReason = "RewardedVideo is not ready";

    /// <summary>Seconds after an ad ended during which a new request is refused.</summary>
    public const float SecondsBetweenAds = 0.5f;

    // The checker and the ad implementation inject each other: members, not constructor arguments.
    [Inject] private IAds m_ads = null!;
    [Inject] private IFrameClock m_clock = null!;

    public virtual bool IsUnderShowing { get; set; }

    /// <summary>Real seconds since start at which the last rewarded ad ended; -1 before the first.</summary>
    public float LastShowingTime { get; set; } = -1f;

    private float Now => (float)m_clock.RealtimeSinceStartup;

    public CantShowReason GetCantShow()
    {
        if (IsUnderShowing) return CantShowReason.UnderShowing;
        if (!m_ads.IsRewardedVideoAvailable) return CantShowReason.NotAvailable;
        if (Now <= LastShowingTime + SecondsBetweenAds) return CantShowReason.Timer;
        return CantShowReason.None;
    }

    public virtual bool IsAdsAvailable(string? placement)
    {
        switch (GetCantShow())
        {
            case CantShowReason.None:
                return true;
            case CantShowReason.NotAvailable:
                if (m_ads is IAdFailedEventSender sender) sender.OnAdFailedEvent(RewardedFailEvent, NotReadyReason, placement);
                ShowErrorNotAvailable();
                return false;
            default:
                return false;
        }
    }

    public virtual void RewardVideoCallback()
    {
        IsUnderShowing = false;
        LastShowingTime = Now;
    }

    /// <summary>Tells the player that no ad is ready; nothing in the base.</summary>
    public virtual void ShowErrorNotAvailable()
    {
    }
}
