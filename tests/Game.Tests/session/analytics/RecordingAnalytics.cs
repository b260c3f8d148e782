/*
 * Replaces the analytics service in tests and turns both CustomEvent overloads into Sent records,
 * appended to Events in call order. The parameters are copied into a list at the moment of the
 * call, so later changes to the caller's dictionary do not alter what was recorded.
 */
using Korva.Core.Analytics;

namespace Game.Tests.Session.Analytics;

/// <summary>Keeps every event as sent: name, parameters in order, type mask and the default-parameters flag.</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    public sealed record Sent(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters, AnalyticsType Type, bool TrackDefaultParams)
    {
        /// <summary>"key=value" pairs in order, joined by ", ".</summary>
        public string Text => string.Join(", ", Parameters.Select(p => $"{p.Key}={p.Value}"));
    }

    public List<Sent> Events { get; } = new();

    /// <summary>
    /// Fillers can be added but are not run here, so recorded parameters hold only what the sender
    /// passed.
    /// </summary>
    public List<Func<Dictionary<string, object>, Dictionary<string, object>>> ParametersFiller { get; } = new();

    public Sent Single() => Assert.Single(Events);

    /// <summary>
    /// Null parameters become an empty list, which makes Text an empty string.
    /// </summary>
    public void CustomEvent(string eventName, Dictionary<string, object>? parameters = null, AnalyticsType analyticsType = AnalyticsType.Default, bool trackDefaultParams = true) =>
        Events.Add(new Sent(eventName, parameters?.ToList() ?? new List<KeyValuePair<string, object>>(), analyticsType, trackDefaultParams));

    public void CustomEvent(AnalyticsEvent analyticsEvent, AnalyticsType analyticsType = AnalyticsType.Default, bool trackDefaultParams = true) =>
        Events.Add(new Sent(analyticsEvent.Name, analyticsEvent.Parameters.ToList(), analyticsType, trackDefaultParams));

    public void OnShareAnalyticsDataValueSet(AnalyticsStatus status)
    {
    }
}
