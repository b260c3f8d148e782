using Korva.Core.Ads;
using Project.Configs;

namespace Project.Ads;

/// <summary>
/// The interstitial rule of one cooldown group: its "interstitial_data" entry (the first with its id) is
/// enabled, enough levels are completed and the group's cooldown has run out.
/// </summary>
public abstract class AbstractInterstitialBehaviour : IInterstitialBehaviour
{
    protected AbstractInterstitialBehaviour(AdsConfig config, IAds ads, ICompletedLevelsCountProvider completedLevels)
    {
        Config = config ?? throw new ArgumentNullException(nameof(config));
        Ads = ads ?? throw new ArgumentNullException(nameof(ads));
        CompletedLevels = completedLevels ?? throw new ArgumentNullException(nameof(completedLevels));
    }

    protected AdsConfig Config { get; }

    protected IAds Ads { get; }

    protected ICompletedLevelsCountProvider CompletedLevels { get; }

    /// <summary>
    /// Asks the ad core for an interstitial when the group allows one. <paramref name="onClosed"/> runs
    /// exactly once: when the ad closes or fails, or at once when none starts. The ad core's skip switch
    /// closes the ad itself and still answers that none started, so a second call is swallowed here.
    /// </summary>
    public void ShowInterstitial(string? placement, string? cooldownId, Action? onClosed)
    {
        var called = false;
        void CloseOnce()
        {
            if (called) return;
            called = true;
            onClosed?.Invoke();
        }

        if (InterstitialAvailable(cooldownId) && Ads.ShowInterstitial(CloseOnce, _ => CloseOnce(), placement, cooldownId)) return;
        CloseOnce();
    }

    public virtual bool InterstitialAvailable(string? cooldownId)
    {
        var entry = Config.AdInterstitialData?.FirstOrDefault(d => d is not null && string.Equals(d.Id, cooldownId, StringComparison.Ordinal));
        return entry is { IsEnabled: true }
            && CompletedLevels.GetCompletedLevelsCount() >= entry.AvailableLevel
            && Ads.IsCooldownCompleted(cooldownId);
    }
}
