namespace Korva.Core.Ads;

/// <summary>The outcome the ad simulator plays for a rewarded ad.</summary>
public enum AdsRewardCase
{
    /// <summary>Refuse every rewarded ad.</summary>
    None = 0,
    RewardWatched = 1,
    RewardCanceled = 2,

    /// <summary>Closed by the user without a reward.</summary>
    CloseReward = 3,

    /// <summary>No ad available.</summary>
    NoInternet = 4,
}
