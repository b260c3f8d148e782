/*
 * Tests the rules by which AdsStateChecker allows or refuses a rewarded ad, using fake ads and a
 * clock moved by hand. Checker injects a subclass that counts error messages instead of showing
 * them. RewardVideoCallback marks an ad's ending: it clears IsUnderShowing and stamps
 * LastShowingTime, from which the pause before the next ad is measured. Wait moves the clock
 * source without running frames.
 */
using Engine.Hosting;
using Engine.Injection;
using Engine.Time;
using Korva.Core.Ads;

namespace Game.Tests.Framework.Ads;

public sealed class AdsStateCheckerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the clock starts afresh every time.
    /// </summary>
    private readonly HeadlessHost m_host = new();

    public void Dispose() => m_host.Dispose();

    private sealed class CountingChecker : AdsStateChecker
    {
        public int ErrorsShown { get; private set; }

        public override void ShowErrorNotAvailable() => ErrorsShown++;
    }

    private CountingChecker Checker(FakeAds ads)
    {
        var container = new Container();
        container.BindInstance<IAds>(ads);
        container.Bind<IFrameClock>().FromInstance(m_host.Clock);
        container.Complete();
        // Made by hand and then injected, so the test holds the concrete type with its counter.
        var checker = new CountingChecker();
        container.Inject(checker);
        return checker;
    }

    private void Wait(double seconds) => m_host.ClockSource.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// Where several reasons apply, showing wins over not available, and not available over the
    /// timer. A gap of 0.5 s is still refused and 0.5625 s passes; both values are exact in binary,
    /// so rounding can't blur the edge.
    /// </summary>
    [Theory]
    // showing, ad ready, seconds since the last ad ended (null: none yet) → reason
    [InlineData(false, true, null, CantShowReason.None)]
    [InlineData(true, true, null, CantShowReason.UnderShowing)]
    [InlineData(true, false, null, CantShowReason.UnderShowing)]
    [InlineData(false, false, null, CantShowReason.NotAvailable)]
    [InlineData(false, false, 0.1, CantShowReason.NotAvailable)]
    [InlineData(false, true, 0.0, CantShowReason.Timer)]
    [InlineData(false, true, 0.5, CantShowReason.Timer)]
    [InlineData(false, true, 0.5625, CantShowReason.None)]
    public void The_first_test_that_holds_gives_the_reason(bool showing, bool ready, double? sinceLast, CantShowReason reason)
    {
        var checker = Checker(new FakeAds { IsRewardedVideoAvailable = ready });
        Wait(1);
        if (sinceLast is { } seconds)
        {
            checker.RewardVideoCallback();
            Wait(seconds);
        }
        // Must come after RewardVideoCallback, which would clear the flag again.
        checker.IsUnderShowing = showing;

        Assert.Equal(reason, checker.GetCantShow());
        Assert.Equal(reason == CantShowReason.None, checker.IsAdsAvailable("hint"));
        Assert.Equal(showing, checker.IsUnderShowing);
    }

    [Fact]
    public void The_first_request_at_start_goes_ahead()
    {
        var checker = Checker(new FakeAds());

        // -1 stands for no ad having ended yet, so a request at time zero isn't taken as too soon.
        Assert.Equal(-1f, checker.LastShowingTime);
        Assert.True(checker.IsAdsAvailable(null));
    }

    [Fact]
    public void No_ready_ad_is_reported_by_the_ad_core_and_told_to_the_player_each_time()
    {
        var ads = new FakeAds.Core { IsRewardedVideoAvailable = false };
        var checker = Checker(ads);

        checker.IsAdsAvailable("level_revive");
        checker.IsAdsAvailable(null);

        // A null placement becomes an empty text after the last bar.
        Assert.Equal(new[] { "ad_rewarded_fail|RewardedVideo is not ready|level_revive", "ad_rewarded_fail|RewardedVideo is not ready|" }, ads.Failures);
        Assert.Equal(2, checker.ErrorsShown);
    }

    [Fact]
    public void Refusals_while_showing_or_too_soon_are_silent()
    {
        var ads = new FakeAds.Core();
        var checker = Checker(ads);
        checker.IsUnderShowing = true;
        checker.IsAdsAvailable("hint");
        // Ends the showing, so the next request is refused for the other reason: no time has
        // passed since this ending.
        checker.RewardVideoCallback();
        checker.IsAdsAvailable("hint");

        Assert.Empty(ads.Failures);
        Assert.Equal(0, checker.ErrorsShown);
    }

    [Fact]
    public void An_ending_frees_the_checker_and_a_second_ending_only_moves_the_time()
    {
        var checker = Checker(new FakeAds());
        checker.IsUnderShowing = true;
        Wait(2);

        checker.RewardVideoCallback();
        Wait(1);
        checker.RewardVideoCallback();

        Assert.False(checker.IsUnderShowing);
        // 2 s + 1 s: the time is that of the second ending, not the first.
        Assert.Equal(3f, checker.LastShowingTime);
    }

    [Fact]
    public void Real_time_counts_while_game_time_is_stopped()
    {
        var checker = Checker(new FakeAds());
        m_host.Clock.TimeScale = 0;
        m_host.RunFrames(1);
        checker.RewardVideoCallback();

        // Game time stands still here, so only real time can carry the checker past its pause.
        m_host.RunFrames(40);

        Assert.True(checker.IsAdsAvailable("hint"));
    }
}
