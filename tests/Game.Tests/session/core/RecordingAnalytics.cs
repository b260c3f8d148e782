/*
 * Records analytics events for the session tests, in the order they were sent. The overload taking
 * an AnalyticsEvent copies its parameters and passes them to the other one, which keeps the
 * caller's dictionary itself, null included, so later changes to that dictionary show up in the
 * record.
 */
using Korva.Core.Analytics;

namespace Game.Tests.Session.Core;

/// <summary>Analytics that keeps every event sent, with its parameters, type and default-parameter flag.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, Dictionary<string, object>? Parameters, AnalyticsType Type, bool TrackDefault)> Events { get; } = new();

    /// <summary>
    /// Only holds the registered fillers; sending an event does not run them.
    /// </summary>
    public List<Func<Dictionary<string, object>, Dictionary<string, object>>> ParametersFiller { get; } = new();

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public void CustomEvent(string eventName, Dictionary<string, object>? parameters = null, AnalyticsType analyticsType = AnalyticsType.Default, bool trackDefaultParams = true) =>
        Events.Add((eventName, parameters, analyticsType, trackDefaultParams));

    public void CustomEvent(AnalyticsEvent analyticsEvent, AnalyticsType analyticsType = AnalyticsType.Default, bool trackDefaultParams = true) =>
        CustomEvent(analyticsEvent.Name, new Dictionary<string, object>(analyticsEvent.Parameters), analyticsType, trackDefaultParams);

    public void OnShareAnalyticsDataValueSet(AnalyticsStatus status)
    {
    }
}
