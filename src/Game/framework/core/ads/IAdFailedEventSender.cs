namespace Korva.Core.Ads;

/// <summary>
/// An ad implementation that reports ad failures to analytics (the ad core does; the simulator does not).
/// The show-state checker sends its "not ready" failure through it.
/// </summary>
public interface IAdFailedEventSender
{
    /// <summary>Sends <paramref name="eventName"/> with "fail_reason" and, when not empty, "placement".</summary>
    void OnAdFailedEvent(string eventName, string errorCode, string? placement);
}
