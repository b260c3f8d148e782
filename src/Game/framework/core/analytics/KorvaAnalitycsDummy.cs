using Engine.Injection;
using Korva.Core.Analytics;
using Engine.Logging;

namespace Modules.Core.Scripts;

/// <summary>The silent analytics bound until the analytics hub replaces it: every event is dropped.</summary>
public sealed class KorvaAnalitycsDummy : IAnalytics
{
    private const string ShareLine = "{0}. OnShareAnalyticsDataValueSet: {1} (IsEnabled={2})";

    [Inject] private ILogFactory m_logs = null!;

    /// <summary>Fillers added here stay in the list and never run.</summary>
    public List<Func<Dictionary<string, object>, Dictionary<string, object>>> ParametersFiller { get; } = new();

    public void CustomEvent(string eventName, Dictionary<string, object>? parameters = null, AnalyticsType analyticsType = AnalyticsType.Default, bool trackDefaultParams = true)
    {
    }

    public void CustomEvent(AnalyticsEvent analyticsEvent, AnalyticsType analyticsType = AnalyticsType.Default, bool trackDefaultParams = true)
    {
    }

    public void OnShareAnalyticsDataValueSet(AnalyticsStatus status) =>
        m_logs.Create(GetType().FullName!).Log(string.Format(ShareLine, this, status, status.IsEnabled() ? "True" : "False"));
}
