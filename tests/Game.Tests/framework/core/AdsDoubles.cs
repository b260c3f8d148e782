using Korva.Core.Ads;
using Korva.Core.Analytics;

namespace Game.Tests.Framework.Core;

/// <summary>Stand-ins for the ad and analytics services, told apart by type only.</summary>
public static class AdsDoubles
{
    /// <summary>Stands for the ad network's manager.</summary>
    internal sealed class AdManager : Game.Tests.Framework.Ads.FakeAds;

    public class Checker : IAdsStateChecker
    {
        public bool IsUnderShowing { private get; set; }
        public bool IsAdsAvailable(string? placement) => !IsUnderShowing;
        public void RewardVideoCallback() { }
    }

    /// <summary>Stands for the checker that shows an error popup.</summary>
    public sealed class CheckerUi : Checker;

    /// <summary>Stands for the analytics hub.</summary>
    public sealed class Hub : IAnalytics
    {
        public List<Func<Dictionary<string, object>, Dictionary<string, object>>> ParametersFiller { get; } = new();
        public void CustomEvent(string eventName, Dictionary<string, object>? parameters = null, AnalyticsType analyticsType = AnalyticsType.Default, bool trackDefaultParams = true) { }
        public void CustomEvent(AnalyticsEvent analyticsEvent, AnalyticsType analyticsType = AnalyticsType.Default, bool trackDefaultParams = true) { }
        public void OnShareAnalyticsDataValueSet(AnalyticsStatus status) { }
    }
}
