namespace Korva.Core.Analytics;

public static class AnalyticsStatusExtension
{
    /// <summary>Data may be shared until the user refuses: true for <see cref="AnalyticsStatus.Enabled"/> and <see cref="AnalyticsStatus.Awaiting"/>.</summary>
    public static bool IsEnabled(this AnalyticsStatus status) => status != AnalyticsStatus.Disabled;
}
