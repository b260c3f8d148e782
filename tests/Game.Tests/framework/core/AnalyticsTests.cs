/*
 * Checks the analytics service that the core container supplies, which logs the consent answer and
 * drops events, and the text form of AnalyticsEvent. The second part needs no container, since an
 * event is a plain object built up by chained calls.
 */
using Engine.Hosting;
using Korva.Core.Analytics;

namespace Game.Tests.Framework.Core;

public class AnalyticsTests
{
    [Theory]
    [InlineData(AnalyticsStatus.Enabled, "Modules.Core.Scripts.KorvaAnalitycsDummy. OnShareAnalyticsDataValueSet: Enabled (IsEnabled=True)")]
    [InlineData(AnalyticsStatus.Disabled, "Modules.Core.Scripts.KorvaAnalitycsDummy. OnShareAnalyticsDataValueSet: Disabled (IsEnabled=False)")]
    [InlineData(AnalyticsStatus.Awaiting, "Modules.Core.Scripts.KorvaAnalitycsDummy. OnShareAnalyticsDataValueSet: Awaiting (IsEnabled=True)")]
    public void The_silent_analytics_logs_only_the_consent_answer(AnalyticsStatus status, string line)
    {
        var logs = new TestLogs();
        var analytics = CoreContainer.Create(new HeadlessHost(), logs).Resolve<IAnalytics>();

        analytics.CustomEvent("level_start", new Dictionary<string, object> { ["level"] = 1 });
        analytics.CustomEvent(new AnalyticsEvent("level_end"));
        analytics.OnShareAnalyticsDataValueSet(status);

        // Comparing the whole log shows that neither of the two events above wrote a line.
        Assert.Equal([$"info: Modules.Core.Scripts.KorvaAnalitycsDummy: {line}"], logs.Lines);
    }

    [Fact]
    public void An_event_prints_its_parameters_in_the_order_they_were_added()
    {
        var none = new AnalyticsEvent("app_start");
        var one = new AnalyticsEvent("review_window_request").AddParameter("level", 3);
        // AddParameter returns an event, which allows the chain; numbers and texts alike are
        // printed in quotes.
        var two = new AnalyticsEvent("ad_rewarded_fail").AddParameter("fail_reason", "RewardedVideo is not ready").AddParameter("placement", "level_revive");

        Assert.Equal("app_start ()", none.ToString());
        Assert.Equal("review_window_request (\"level\": \"3\")", one.ToString());
        Assert.Equal("ad_rewarded_fail (\"fail_reason\": \"RewardedVideo is not ready\", \"placement\": \"level_revive\")", two.ToString());
    }

    [Fact]
    public void A_parameter_name_added_twice_keeps_its_first_value()
    {
        // The third call repeats "a" and is dropped without an exception, so "a" stays 1.
        var e = new AnalyticsEvent("x").AddParameter("a", 1).AddParameter("b", 2).AddParameter("a", 3);

        // This form reports the duplicate by returning false, and "b" keeps the value 2.
        Assert.False(e.TryAddParameter("b", 4));
        Assert.Equal("x (\"a\": \"1\", \"b\": \"2\")", e.ToString());
    }
}
