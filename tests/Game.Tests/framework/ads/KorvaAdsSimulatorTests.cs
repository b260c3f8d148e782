/*
 * Checks the ad simulator through AdsFixture, which holds the simulator, its checker, a headless
 * host and a journal of events and callbacks. A test requests an ad, moves the host by frames or
 * seconds, and compares the journal as one string, so the order of entries matters as much as
 * their presence. Rewarded outcomes come first, then interstitial cooldowns, banners, and the
 * container and settings. Several tests clear the journal halfway so that the last comparison
 * covers only the final request.
 */
using Modules.Core.Scripts;
using Engine.Assets;
using Korva.Core.Ads;

namespace Game.Tests.Framework.Ads;

public class KorvaAdsSimulatorTests
{
    /// <summary>
    /// The entries a granted request writes before any frame runs; the expected endings are
    /// appended to it.
    /// </summary>
    private const string Start = "available(True) requested started";

    [Theory]
    // Only a watched ad rewards, and it closes after the reward, as the ad core's ads do.
    [InlineData(AdsRewardCase.RewardWatched, "rewarded closed onFinishedSuccess checker onClosed checker")]
    [InlineData(AdsRewardCase.RewardCanceled, "onClosed checker onCanceled checker closed canceled")]
    [InlineData(AdsRewardCase.CloseReward, "onClosed checker closed canceled")]
    public void A_rewarded_ad_starts_at_once_and_ends_with_its_outcome_after_the_delay(AdsRewardCase outcome, string ending)
    {
        // Only the outcome is set, so the default delay of 0.3 s applies, which the frame counts
        // below rely on.
        using var f = new AdsFixture(new KorvaAdsSimulationConfig { RewardCase = outcome });

        f.RequestRewarded();
        Assert.Equal(Start, f.Entries);
        Assert.True(f.Simulator.IsRewardedRunning);

        // 0.3 s is 18 frames of the headless host.
        f.Host.RunFrames(17);
        // One frame short of the delay nothing more may have happened: 17 / 60 is about 0.283 s,
        // and 18 / 60 is 0.3 s.
        Assert.Equal(Start, f.Entries);

        f.Host.RunFrames(1);
        Assert.Equal(Start + " " + ending, f.Entries);
        Assert.False(f.Simulator.IsRewardedRunning);
        Assert.False(f.Checker.IsUnderShowing);
        // The times can be compared exactly because no frame has run since the one that ended the
        // ad; the cast brings the host's clock down to the checker's float precision.
        Assert.Equal((float)f.Host.Clock.RealtimeSinceStartup, f.Checker.LastShowingTime);
    }

    [Fact]
    public void With_no_delay_the_outcome_comes_on_the_next_frame()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig { DelayToEndAds = 0 });

        f.RequestRewarded();
        f.Host.RunFrames(1);

        Assert.Equal(Start + " rewarded closed onFinishedSuccess checker onClosed checker", f.Entries);
    }

    /// <summary>
    /// Both outcomes refuse in the same way for the caller; they differ only in whether the checker
    /// shows an error, which the second value counts.
    /// </summary>
    [Theory]
    [InlineData(AdsRewardCase.None, 0)]
    [InlineData(AdsRewardCase.NoInternet, 1)]
    public void A_refused_request_reports_minus_one_and_changes_nothing(AdsRewardCase outcome, int errorsShown)
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig { RewardCase = outcome });

        f.RequestRewarded();
        // A full second is well past the default delay, so an ending that came late in spite of
        // the refusal would show up in the journal.
        f.Advance(1);

        Assert.Equal("onError(-1)", f.Entries);
        Assert.False(f.Checker.IsUnderShowing);
        // The checker holds -1 until an ad has ended, so this shows that a refusal does not count
        // as a showing.
        Assert.Equal(-1f, f.Checker.LastShowingTime);
        Assert.Equal(errorsShown, f.Checker.ErrorsShown);
    }

    [Fact]
    public void A_second_request_while_one_runs_is_refused_and_the_first_still_ends()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig());
        f.RequestRewarded();

        // The refusal is written at once, between the start and the ending of the first ad. The
        // single ending in the expected text shows that the second request neither replaced nor
        // doubled the running one.
        f.RequestRewarded();
        f.Advance(0.5);

        Assert.Equal(Start + " onError(-1) rewarded closed onFinishedSuccess checker onClosed checker", f.Entries);
    }

    [Fact]
    public void A_request_half_a_second_after_an_ad_is_refused_and_one_later_goes_ahead()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig { RewardCase = AdsRewardCase.RewardCanceled });
        f.RequestRewarded();
        // Just over the 0.3 s delay, so the first ad has ended; clearing the journal then leaves
        // only the two later requests.
        f.Advance(0.31);
        f.Journal.Clear();

        // The first request comes about 0.4 s after the ad and the second about 0.6 s after it,
        // one on each side of the half second. The second could not go ahead if the refused
        // request had started the wait again.
        f.Host.ClockSource.Advance(TimeSpan.FromSeconds(0.4));
        f.RequestRewarded();
        f.Host.ClockSource.Advance(TimeSpan.FromSeconds(0.2));
        f.RequestRewarded();

        Assert.Equal("onError(-1) " + Start, f.Entries);
    }

    [Fact]
    public void A_callback_that_throws_still_frees_the_checker()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig());
        // The exception is thrown while the ad is ending, before the remaining callbacks and
        // checker calls of the usual sequence.
        f.RequestRewarded(onFinishedSuccess: () => throw new InvalidOperationException("caller fault"));

        f.Advance(0.31);
        // Passes the half-second wait after an ad, so a refusal of the next request could only
        // come from a checker that is still marked as showing.
        f.Advance(0.6);
        f.Journal.Clear();
        f.RequestRewarded();

        Assert.Equal(Start, f.Entries);
        Assert.Equal("caller fault", Assert.Single(f.Errors).Message);
    }

    [Fact]
    public void An_interstitial_waits_for_its_groups_cooldown_then_shows_once_and_restarts_it()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig { DelayToCloseInterstitial = 0 });
        var closed = 0;
        // Adds 1 for a close and 10 for an error, so one number tells both: 0 means no callback, 1
        // a single close, and 10 or more an error.
        bool Show() => f.Simulator.ShowInterstitial(() => closed++, _ => closed += 10, "win_screen_next", "inters_cooldown_winNext");

        // Every group starts running, 60 s by default; a refusal calls nothing back.
        Assert.False(Show());
        // 59 s is one second short of the default cooldown, and the further second below reaches
        // exactly 60.
        f.Advance(59);
        Assert.False(f.Simulator.IsCooldownCompleted("inters_cooldown_winNext"));
        f.Advance(1);
        Assert.True(f.Simulator.IsCooldownCompleted("inters_cooldown_winNext"));
        Assert.Equal(0, closed);

        Assert.True(Show());
        Assert.True(f.Simulator.IsInterstitialRunning);
        Assert.False(Show()); // one ad at a time
        // The closing delay is 0, so the ad still needs frames to end but no waiting time.
        f.Host.RunFrames(2);

        Assert.Equal(1, closed);
        Assert.False(f.Simulator.IsInterstitialRunning);
        Assert.False(f.Simulator.IsCooldownCompleted("inters_cooldown_winNext"));
        // The other groups keep their own time.
        Assert.True(f.Simulator.IsCooldownCompleted("inters_cooldown"));
    }

    [Fact]
    public void The_default_groups_are_the_games_with_the_ad_cores_default_length()
    {
        // ToDictionary throws on a repeated key, so two default groups with the same id also fail
        // this test.
        var groups = new KorvaAdsSimulationConfig().Cooldowns.ToDictionary(c => c.Id, c => (c.AdType, c.Seconds));
        // Reads each public field of the id class by reflection; passing null works because
        // constants and static fields need no instance. An id added there without a default group
        // therefore fails the comparison below.
        var ids = typeof(Project.Ads.AdsIdProvider).GetFields().Select(f => (string)f.GetValue(null)!);

        Assert.Equal(ids.Order(), groups.Keys.Order());
        Assert.All(groups.Where(g => g.Key != Project.Ads.AdsIdProvider.MAIN_REWARDED_COOLDOWN), g => Assert.Equal((AdType.Inter, 60f), g.Value));
        // Zero seconds means the rewarded group is complete from the start, so by default it holds
        // no request back.
        Assert.Equal((AdType.Reward, 0f), groups[Project.Ads.AdsIdProvider.MAIN_REWARDED_COOLDOWN]);
    }

    [Fact]
    public void Cooldowns_restart_stop_and_answer_by_group_and_kind()
    {
        // Groups "a" and "b" name no kind and are handled as interstitial ones, as the stop below
        // shows; "r" is the rewarded group. No time passes in this test, so each change of an
        // answer comes from a call.
        using var f = new AdsFixture(new KorvaAdsSimulationConfig
        {
            Cooldowns = [new() { Id = "a", Seconds = 10 }, new() { Id = "b", Seconds = 0 }, new() { Id = "r", AdType = AdType.Reward, Seconds = 5 }],
        });

        // Restarting with 0 seconds completes at once.
        Assert.Equal((false, true, false), (f.Simulator.IsCooldownCompleted("a"), f.Simulator.IsCooldownCompleted("b"), f.Simulator.IsCooldownCompleted("r")));
        // Stopping a cooldown completes it, while clearing starts it again from its full length.
        // So "a" turns from false to true here and back to false at the clear, and "r" is left
        // alone because it is of the other kind.
        f.Simulator.StopInterstitialCooldown();
        Assert.Equal((true, false), (f.Simulator.IsCooldownCompleted("a"), f.Simulator.IsCooldownCompleted("r")));
        f.Simulator.ClearCooldown("a");
        Assert.False(f.Simulator.IsCooldownCompleted("a"));
        f.Simulator.StopCooldown("r");
        Assert.True(f.Simulator.IsCooldownCompleted("r"));
        f.Simulator.ClearCooldowns(AdType.Reward);
        Assert.Equal((false, true), (f.Simulator.IsCooldownCompleted("r"), f.Simulator.IsCooldownCompleted("b")));

        // Clearing an unknown group logs nothing, which has to be checked before the calls below,
        // since each of those adds a warning.
        f.Simulator.ClearCooldown("unknown");
        Assert.Empty(f.Logs.Lines);
        Assert.False(f.Simulator.IsCooldownCompleted("unknown"));
        f.Simulator.StopCooldown("unknown");
        f.Simulator.ClearCooldown(null);
        Assert.False(f.Simulator.ShowInterstitial(placement: "x", cooldownId: null));
        // The warnings are expected in call order: the completion query, the stop, the clear with
        // null, and the show with null. The last one ends without an id because none was given.
        Assert.Equal(
        [
            KorvaAdsSimulator.NoCooldownConfigMessage + "unknown",
            KorvaAdsSimulator.NoCooldownMessage + "unknown",
            KorvaAdsSimulator.NullCooldownResetMessage,
            KorvaAdsSimulator.NoCooldownConfigMessage,
        ], f.Logs.At("warning"));
    }

    [Fact]
    public void The_skip_switch_closes_an_interstitial_itself_and_answers_that_none_showed()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig());
        // Completes the cooldown first, so the false below comes from the skip switch and not from
        // a cooldown that is still running.
        f.Simulator.StopInterstitialCooldown();
        f.Simulator.IsSkipInterstitial = true;
        var closed = 0;

        // The close callback runs inside this call, as no frame passes before the count is
        // checked. A caller must therefore not take false to mean that nothing was called back.
        Assert.False(f.Simulator.ShowInterstitial(() => closed++, null, "inside_level", "inters_cooldown_inside"));

        Assert.Equal(1, closed);
        Assert.False(f.Simulator.IsInterstitialRunning);
    }

    [Fact]
    public void A_rewarded_ad_is_refused_while_its_cooldown_runs()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig
        {
            DelayToEndAds = 0,
            Cooldowns = [new() { Id = "rewards_video_cooldown", AdType = AdType.Reward, Seconds = 30 }],
        });

        // The group starts running; once it has run out an ad shows, and its end restarts it.
        f.RequestRewarded();
        Assert.Equal("onError(-1)", f.Entries);
        f.Advance(30);
        f.Journal.Clear();
        f.RequestRewarded();
        f.Host.RunFrames(2);
        Assert.Contains("onFinishedSuccess", f.Entries);
        f.Journal.Clear();
        // One second is past the half-second wait that follows any ad but far short of 30 s, so
        // only the restarted cooldown can refuse this request.
        f.Advance(1);
        f.RequestRewarded();

        Assert.Equal("onError(-1)", f.Entries);
    }

    [Fact]
    public void A_banner_loads_after_its_delay_and_then_shows_until_hidden()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig());

        Assert.False(f.Simulator.DisplayBanner());
        // A second call during the load also answers false and starts no second load: the journal
        // holds a single bannerLoaded entry afterwards.
        Assert.False(f.Simulator.DisplayBanner());
        f.Advance(0.31);
        Assert.Equal("bannerLoaded", f.Entries);
        Assert.True(f.Simulator.IsBannerLoaded);

        Assert.True(f.Simulator.DisplayBanner());
        Assert.True(f.Simulator.IsBannerShown);
        f.Simulator.HideBanner();
        Assert.False(f.Simulator.IsBannerShown);
        // Hiding does not unload the banner.
        Assert.True(f.Simulator.IsBannerLoaded);
    }

    [Fact]
    public void A_banner_without_fill_never_loads()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig { BannerFill = false });

        Assert.False(f.Simulator.DisplayBanner());
        // Far longer than the default load, and still no event of any kind is written, so a caller
        // gets no sign that the load failed.
        f.Advance(5);

        Assert.Empty(f.Journal);
        Assert.False(f.Simulator.IsBannerLoaded);
    }

    [Fact]
    public void The_simulator_and_the_checker_resolve_each_other()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig());

        // The two services depend on each other, so this fails if the container cannot close the
        // circle or builds a second instance of either.
        Assert.Same(f.Simulator, f.Container.Resolve<IAds>());
        Assert.Same(f.Checker, f.Container.Resolve<IAdsStateChecker>());
    }

    [Fact]
    public void The_settings_come_from_a_configuration_asset()
    {
        var config = new KorvaAdsSimulationConfig();

        // The outcome is given by its enum name and the delays as whole numbers that become
        // floats.
        ConfigurationJson.Populate(config, """{ "RewardCase": "RewardCanceled", "DelayToEndAds": 5, "BannerFill": false, "DelayToLoadBanner": 2 }""");

        Assert.Equal((AdsRewardCase.RewardCanceled, 5f, false, 2f), (config.RewardCase, config.DelayToEndAds, config.BannerFill, config.DelayToLoadBanner));
    }
}
