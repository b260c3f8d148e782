namespace Korva.Core.Ads;

/// <summary>Why a rewarded ad may not be requested now.</summary>
public enum CantShowReason
{
    /// <summary>It may.</summary>
    None = 0,
    UnderShowing = 1,
    NotAvailable = 2,

    /// <summary>Too soon after the last rewarded ad ended.</summary>
    Timer = 3,
}
