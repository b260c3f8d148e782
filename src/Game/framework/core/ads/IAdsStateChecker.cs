namespace Korva.Core.Ads;

/// <summary>The gate every ad implementation asks before it requests a rewarded ad.</summary>
public interface IAdsStateChecker
{
    /// <summary>Set true by the ad implementation when it goes ahead with a rewarded ad.</summary>
    bool IsUnderShowing { set; }

    /// <summary>May a rewarded ad be requested now; <paramref name="placement"/> is only reported with a refusal.</summary>
    bool IsAdsAvailable(string? placement);

    /// <summary>A rewarded ad has ended (reward, close, cancel or error).</summary>
    void RewardVideoCallback();
}
