namespace Korva.Core.Analytics;

/// <summary>The analytics services an event goes to: a service gets it when all of its own bits are set.</summary>
[Flags]
public enum AnalyticsType
{
    Facebook = 1,
    Firebase = 4,
    Appsflyer = 8,
    Amplitude = 16,
    UA = Appsflyer | Amplitude,
    Default = Amplitude,
    All = Firebase | Appsflyer | Amplitude,
}
