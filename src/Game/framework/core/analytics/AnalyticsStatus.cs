namespace Korva.Core.Analytics;

/// <summary>The user's consent for sharing data.</summary>
public enum AnalyticsStatus
{
    Enabled = 0,
    Disabled = 1,

    /// <summary>No answer yet.</summary>
    Awaiting = 2,
}
