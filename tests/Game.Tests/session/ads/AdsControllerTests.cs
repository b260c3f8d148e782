/*
 * Tests the rules that AdsController puts in front of the ad core. An interstitial passes only if
 * its group's configuration entry, the completed level count and the cooldown all allow it, and
 * the caller's continuation must run exactly once whatever the outcome. Rewarded videos are handed
 * on with a default group, and a banner request is either turned into a hide or kept until the
 * banner has loaded. RecordingAds logs the calls and keeps the callbacks, so a test can end an ad
 * by hand.
 */
using Project.Ads;
using static Game.Tests.Session.Ads.RecordingAds;

namespace Game.Tests.Session.Ads;

public sealed class AdsControllerTests
{
    /// <summary>
    /// The entry that lets an interstitial through from three completed levels on: 3 passes and 2
    /// does not.
    /// </summary>
    private const string Inside = """[{"id": "inters_cooldown_inside", "enabled": true, "available_level": 3}]""";

    [Theory]
    [InlineData(Inside, 3, true, true)]
    // No entry for the group, or its switch off.
    [InlineData("[]", 3, true, false)]
    [InlineData("""[{"id": "inters_cooldown", "enabled": true, "available_level": 0}]""", 3, true, false)]
    [InlineData("""[{"id": "inters_cooldown_inside", "enabled": false, "available_level": 0}]""", 3, true, false)]
    // Too few completed levels.
    [InlineData(Inside, 2, true, false)]
    // The group's cooldown still runs.
    [InlineData(Inside, 3, false, false)]
    // Of two entries with one id, only the first counts.
    [InlineData("""[{"id": "inters_cooldown_inside", "enabled": false, "available_level": 0}, {"id": "inters_cooldown_inside", "enabled": true, "available_level": 0}]""", 3, true, false)]
    [InlineData("""[{"id": "inters_cooldown_inside", "enabled": true, "available_level": 9}, {"id": "inters_cooldown_inside", "enabled": true, "available_level": 0}]""", 3, true, false)]
    public void An_interstitial_needs_its_group_switched_on_enough_levels_and_its_cooldown_run_out(string data, int completed, bool cooldownDone, bool shown)
    {
        using var f = new AdsFixture(data) { CompletedLevels = completed };
        if (cooldownDone) f.Ads.CompletedCooldowns.Add(AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN);

        // The query and the show request must agree, so both are made from the same state.
        var available = f.Controller.InterstitialAvailable(AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN);
        f.Controller.ShowInterstitial("inside_level", AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN, f.OnClosed);

        Assert.Equal(shown, available);
        Assert.Equal(shown ? new[] { "interstitial inside_level inters_cooldown_inside" } : Array.Empty<string>(), f.Ads.Calls);
        // A refused request continues at once; a shown ad continues when it ends.
        Assert.Equal(shown ? 0 : 1, f.Closed);
    }

    [Theory]
    // No ad ready, or the debug skip, which closes the ad itself and still answers that none started.
    [InlineData(false)]
    [InlineData(true)]
    public void When_the_ad_core_starts_no_ad_onClosed_runs_once(bool skipSwitch)
    {
        using var f = Ready();
        // With SkipsClosing the callback arrives first and the answer false follows. Both are
        // reasons to continue, yet the continuation may run only once, or the caller would move on
        // twice.
        f.Ads.Answer = skipSwitch ? InterstitialAnswer.SkipsClosing : InterstitialAnswer.Refuses;

        f.Controller.ShowInterstitial("inside_level", AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN, f.OnClosed);

        Assert.Single(f.Ads.Calls);
        Assert.Equal(1, f.Closed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_shown_ad_runs_onClosed_once_when_it_closes_or_fails(bool closes, bool fails)
    {
        using var f = Ready();

        f.Controller.ShowInterstitial("inside_level", AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN, f.OnClosed);
        // Nothing may continue while the ad is still running; only the stored callbacks end it.
        Assert.Equal(0, f.Closed);
        if (closes) f.Ads.LastInterstitial.OnClosed!();
        // When a close is followed by an error, the second signal must be ignored, so the count
        // stays at 1.
        if (fails) f.Ads.LastInterstitial.OnError!("no fill");

        Assert.Equal(1, f.Closed);
    }

    [Fact]
    public void An_interstitial_without_onClosed_is_still_asked_for()
    {
        using var f = Ready();

        f.Controller.ShowInterstitial("inside_level", AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN, null);
        // The core gets a callback even though the caller passed null, and invoking it must not
        // throw.
        f.Ads.LastInterstitial.OnClosed!();
        // Ready completes the cooldown of the inside group only, so this request is refused. It
        // shows that the refusal path copes with null as well, and the core still has just the
        // first call.
        f.Controller.ShowInterstitial("exit_level", AdsIdProvider.MAIN_INTER_COOLDOWN, null);

        Assert.Single(f.Ads.Calls);
    }

    /// <summary>
    /// Null and the empty string both fall back to the rewarded group, while any other id is passed
    /// on unchanged.
    /// </summary>
    [Theory]
    [InlineData("", "rewards_video_cooldown")]
    [InlineData(null, "rewards_video_cooldown")]
    [InlineData("other_cooldown", "other_cooldown")]
    public void A_rewarded_video_goes_to_the_ad_core_under_the_rewarded_group_by_default(string? cooldownId, string expected)
    {
        using var f = new AdsFixture();
        var log = new List<string>();

        // The controller takes the reward callback before the closed one, but the ad core takes
        // them the other way round. The distinct log words would reveal a swap.
        f.Controller.TryShowRewardedVideo("hint", cooldownId, () => log.Add("reward"), () => log.Add("closed"), () => log.Add("canceled"), e => log.Add("error " + e));
        var (onClosed, onFinishedSuccess, onCanceled, onError) = f.Ads.LastRewarded;
        onClosed!();
        onFinishedSuccess!();
        onCanceled!();
        onError!("-1");

        Assert.Equal(new[] { $"rewarded hint {expected}" }, f.Ads.Calls);
        Assert.Equal(new[] { "closed", "reward", "canceled", "error -1" }, log);
    }

    /// <summary>
    /// A null or empty id must not reach the ad core at all, so the call list stays empty.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData(null, new string[0])]
    [InlineData("inters_cooldown", new[] { "clear inters_cooldown" })]
    public void Clearing_an_interstitial_timer_restarts_that_group_and_the_empty_id_does_nothing(string? cooldownId, string[] calls)
    {
        using var f = new AdsFixture();

        f.Controller.ClearInterstitialTimer(cooldownId);

        Assert.Equal(calls, f.Ads.Calls);
    }

    [Fact]
    public void Each_group_keeps_the_behaviour_made_on_first_use()
    {
        using var f = new AdsFixture();

        // The factory creates a behaviour per cooldown id and hands the same instance out again,
        // so any state it holds belongs to one group.
        var inside = f.Factory.GetController(AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN);

        Assert.IsType<DefaultInterstitialBehaviour>(inside);
        Assert.Same(inside, f.Factory.GetController(AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN));
        Assert.NotSame(inside, f.Factory.GetController(AdsIdProvider.MAIN_INTER_COOLDOWN));
    }

    [Fact]
    public void A_behaviour_the_container_cannot_make_is_an_error_naming_the_group()
    {
        // Without a provider of the completed level count the behaviour's dependencies cannot be
        // resolved. The factory reports that as its own exception, whose text is compared word for
        // word.
        using var f = new AdsFixture(withCompletedLevels: false);

        var error = Assert.Throws<InvalidOperationException>(() => f.Factory.InterstitialAvailable("inters_cooldown"));

        Assert.Equal("Cant create inter controller with id inters_cooldown", error.Message);
    }

    /// <summary>
    /// With the configuration's default values the limit lies between 0 and 1 completed levels.
    /// Below it, a display request actively hides the banner.
    /// </summary>
    [Theory]
    [InlineData(0, "hide banner")]
    [InlineData(1, "display banner")]
    public void The_banner_shows_from_the_configured_level_number_on(int completed, string call)
    {
        using var f = new AdsFixture { CompletedLevels = completed };
        // Sets the state without raising the loaded event, so the only recorded call comes from
        // the request itself.
        f.Ads.BannerLoaded = true;

        f.Controller.DisplayBanner();

        Assert.Equal(new[] { call }, f.Ads.Calls);
    }

    [Fact]
    public void A_banner_asked_for_while_loading_is_displayed_once_it_loads()
    {
        using var f = new AdsFixture { CompletedLevels = 1 };

        f.Controller.DisplayBanner();
        f.Controller.DisplayBanner();
        // Both requests reach the core, but the second must not subscribe again, or the load would
        // display the banner twice.
        Assert.Equal(1, f.Ads.BannerLoadedHandlers);
        f.Ads.LoadBanner();

        // Two entries come from the requests and the third from the load event, after which the
        // handler has removed itself.
        Assert.Equal(new[] { "display banner", "display banner", "display banner" }, f.Ads.Calls);
        Assert.Equal(0, f.Ads.BannerLoadedHandlers);
    }

    [Fact]
    public void A_banner_hidden_before_it_loads_is_not_displayed_when_it_loads()
    {
        using var f = new AdsFixture { CompletedLevels = 1 };

        f.Controller.DisplayBanner();
        // Hiding also cancels the pending display, so the load that follows adds no further call.
        f.Controller.HideBanner();
        f.Ads.LoadBanner();

        Assert.Equal(new[] { "display banner", "hide banner" }, f.Ads.Calls);
    }

    /// <summary>
    /// Meets every condition for the inside group, so that what happens next depends only on the ad
    /// core's answer.
    /// </summary>
    private static AdsFixture Ready()
    {
        var f = new AdsFixture(Inside) { CompletedLevels = 3 };
        f.Ads.CompletedCooldowns.Add(AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN);
        return f;
    }
}
