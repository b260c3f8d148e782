using Engine.Injection;
using Korva.Core.Analytics;

namespace Korva.Tutorial;

/// <summary>The analytics event a tutorial panel sends when its last stage ends: the name alone, with the default parameters.</summary>
public sealed class TutorialEvent
{
    public string m_eventName = "";
    public AnalyticsType m_analyticsType = AnalyticsType.Default;

    [Inject] private IAnalytics m_analytics = null!;

    public void SendEvent() => m_analytics.CustomEvent(m_eventName, null, m_analyticsType, trackDefaultParams: true);
}
