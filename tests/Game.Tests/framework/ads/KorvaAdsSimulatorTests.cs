using Engine.Assets;
using Korva.Core.Ads;

namespace Game.Tests.Framework.Ads;

public class KorvaAdsSimulatorTests
{
    private const string Start = "available(True) requested started";

    [Theory]
    // Only a watched ad rewards, and it closes after the reward, as the ad core's ads do.
    [InlineData(AdsRewardCase.RewardWatched, "rewarded closed onFinishedSuccess checker onClosed checker")]
    [InlineData(AdsRewardCase.RewardCanceled, "onClosed checker onCanceled checker closed canceled")]
    [InlineData(AdsRewardCase.CloseReward, "onClosed checker closed canceled")]
    public void A_rewarded_ad_starts_at_once_and_ends_with_its_outcome_after_the_delay(AdsRewardCase outcome, string ending)
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig { RewardCase = outcome });

        f.RequestRewarded();
        Assert.Equal(Start, f.Entries);
        Assert.True(f.Simulator.IsRewardedRunning);

        // 0.3 s is 18 frames of the headless host.
        f.Host.RunFrames(17);
        Assert.Equal(Start, f.Entries);

        f.Host.RunFrames(1);
        Assert.Equal(Start + " " + ending, f.Entries);
        Assert.False(f.Simulator.IsRewardedRunning);
        Assert.False(f.Checker.IsUnderShowing);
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

    [Theory]
    [InlineData(AdsRewardCase.None, 0)]
    [InlineData(AdsRewardCase.NoInternet, 1)]
    public void A_refused_request_reports_minus_one_and_changes_nothing(AdsRewardCase outcome, int errorsShown)
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig { RewardCase = outcome });

        f.RequestRewarded();
        f.Advance(1);

        Assert.Equal("onError(-1)", f.Entries);
        Assert.False(f.Checker.IsUnderShowing);
        Assert.Equal(-1f, f.Checker.LastShowingTime);
        Assert.Equal(errorsShown, f.Checker.ErrorsShown);
    }

    [Fact]
    public void A_second_request_while_one_runs_is_refused_and_the_first_still_ends()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig());
        f.RequestRewarded();

        f.RequestRewarded();
        f.Advance(0.5);

        Assert.Equal(Start + " onError(-1) rewarded closed onFinishedSuccess checker onClosed checker", f.Entries);
    }

    [Fact]
    public void A_request_half_a_second_after_an_ad_is_refused_and_one_later_goes_ahead()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig { RewardCase = AdsRewardCase.RewardCanceled });
        f.RequestRewarded();
        f.Advance(0.31);
        f.Journal.Clear();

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
        f.RequestRewarded(onFinishedSuccess: () => throw new InvalidOperationException("caller fault"));

        f.Advance(0.31);
        f.Advance(0.6);
        f.Journal.Clear();
        f.RequestRewarded();

        Assert.Equal(Start, f.Entries);
        Assert.Equal("caller fault", Assert.Single(f.Errors).Message);
    }

    [Fact]
    public void Interstitials_close_at_once_and_never_show()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig());
        var closed = 0;

        var shown = f.Simulator.ShowInterstitial(() => closed++, _ => closed += 10, "inside_level", "inters_cooldown_inside");

        Assert.False(shown);
        Assert.Equal(1, closed);
        Assert.True(f.Simulator.IsInterstitialAvailable);
        Assert.False(f.Simulator.IsCooldownCompleted("inters_cooldown"));
        Assert.False(f.Simulator.ShowInterstitial());
    }

    [Fact]
    public void A_banner_loads_after_its_delay_and_then_shows_until_hidden()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig());

        Assert.False(f.Simulator.DisplayBanner());
        Assert.False(f.Simulator.DisplayBanner());
        f.Advance(0.31);
        Assert.Equal("bannerLoaded", f.Entries);
        Assert.True(f.Simulator.IsBannerLoaded);

        Assert.True(f.Simulator.DisplayBanner());
        Assert.True(f.Simulator.IsBannerShown);
        f.Simulator.HideBanner();
        Assert.False(f.Simulator.IsBannerShown);
        Assert.True(f.Simulator.IsBannerLoaded);
    }

    [Fact]
    public void A_banner_without_fill_never_loads()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig { BannerFill = false });

        Assert.False(f.Simulator.DisplayBanner());
        f.Advance(5);

        Assert.Empty(f.Journal);
        Assert.False(f.Simulator.IsBannerLoaded);
    }

    [Fact]
    public void The_simulator_and_the_checker_resolve_each_other()
    {
        using var f = new AdsFixture(new KorvaAdsSimulationConfig());

        Assert.Same(f.Simulator, f.Container.Resolve<IAds>());
        Assert.Same(f.Checker, f.Container.Resolve<IAdsStateChecker>());
    }

    [Fact]
    public void The_settings_come_from_a_configuration_asset()
    {
        var config = new KorvaAdsSimulationConfig();

        ConfigurationJson.Populate(config, """{ "RewardCase": "RewardCanceled", "DelayToEndAds": 5, "BannerFill": false, "DelayToLoadBanner": 2 }""");

        Assert.Equal((AdsRewardCase.RewardCanceled, 5f, false, 2f), (config.RewardCase, config.DelayToEndAds, config.BannerFill, config.DelayToLoadBanner));
    }
}
