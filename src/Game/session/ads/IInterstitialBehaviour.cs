namespace Project.Ads;

/// <summary>The interstitial decisions of the game's ad gate.</summary>
public interface IInterstitialBehaviour
{
    /// <summary>Shows an interstitial when the group allows one; <paramref name="onClosed"/> runs once either way.</summary>
    void ShowInterstitial(string? placement, string? cooldownId, Action? onClosed);

    bool InterstitialAvailable(string? cooldownId);
}
