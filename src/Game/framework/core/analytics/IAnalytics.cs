namespace Korva.Core.Analytics;

/// <summary>Named events with parameters, sent to the analytics services chosen by a type mask.</summary>
public interface IAnalytics
{
    /// <summary>Default-parameter fillers, run in list order on every send that tracks default parameters.</summary>
    List<Func<Dictionary<string, object>, Dictionary<string, object>>> ParametersFiller { get; }

    void CustomEvent(string eventName, Dictionary<string, object>? parameters = null, AnalyticsType analyticsType = AnalyticsType.Default, bool trackDefaultParams = true);

    void CustomEvent(AnalyticsEvent analyticsEvent, AnalyticsType analyticsType = AnalyticsType.Default, bool trackDefaultParams = true);

    /// <summary>The user's consent for sharing analytics data.</summary>
    void OnShareAnalyticsDataValueSet(AnalyticsStatus status);
}
