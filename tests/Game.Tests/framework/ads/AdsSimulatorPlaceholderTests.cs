/*
 * Runs simulated ads with a real UI root and checks what the player sees and what the game beneath
 * can still hear. Rewarded ads are requested on the simulator directly, while interstitials go
 * through an AdsController built by Gate. GameBeneath puts a full-screen button on its own canvas
 * and records taps, keys and back presses that get past the ad. Tests then run frames for input
 * and drawing, or advance time to reach an ad's end. The placeholder exists only once an ad has
 * needed it, so tests fetch it after the request.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;
using Engine.Input;
using Engine.Ui.Events;
using Korva.Core.Ads;
using Modules.Core.Scripts;
using Project.Ads;
using Project.Configs;

namespace Game.Tests.Framework.Ads;

public class AdsSimulatorPlaceholderTests
{
    /// <summary>
    /// One delay serves both kinds of ad, so a test can step past the end of either; the banner
    /// loads without a wait.
    /// </summary>
    private static AdsFixture Fixture(float delay = 3) =>
        new(new KorvaAdsSimulationConfig { DelayToEndAds = delay, DelayToCloseInterstitial = delay, DelayToLoadBanner = 0 }, withUi: true);

    [Fact]
    public void A_rewarded_ad_covers_the_screen_and_counts_down()
    {
        using var f = Fixture();

        f.RequestRewarded();
        f.Host.RunFrames(1);
        var placeholder = f.Simulator.Placeholder!;

        Assert.True(placeholder.Rewarded.IsVisible());
        // The whole 540 by 960 window.
        Assert.Equal(new RectF(0, 0, 540, 960), placeholder.Rewarded.GetScreenRect());
        Assert.Equal("Reward in 3 s", placeholder.Countdown.Text);
        // Sixty more frames carry the countdown past its first second.
        f.Host.RunFrames(60);
        Assert.Equal("Reward in 2 s", placeholder.Countdown.Text);
    }

    [Fact]
    public void Watched_to_the_end_it_rewards_and_goes_away()
    {
        using var f = Fixture();
        f.RequestRewarded();

        f.Advance(3);

        // At the natural end the events come before the callbacks, and the checker is told twice,
        // after onFinishedSuccess and after onClosed. EndsWith leaves out the entries from the
        // ad's start.
        Assert.EndsWith("rewarded closed onFinishedSuccess checker onClosed checker", f.Entries);
        Assert.False(f.Simulator.Placeholder!.Rewarded.IsVisible());
    }

    [Fact]
    public void Closed_before_the_end_it_gives_no_reward()
    {
        using var f = Fixture();
        f.RequestRewarded();
        f.Advance(1);

        f.Host.Input.Tap(f.Simulator.Placeholder!.CloseButton.SceneObject);
        f.Host.RunFrames(1);
        // Runs past the moment the ad would have ended, so a timer still paying out would show up
        // in the exact comparison below.
        f.Advance(3);

        // Closing early calls onClosed before the closed event, and raises the canceled event
        // without calling the onCanceled callback.
        Assert.Equal("available(True) requested started onClosed checker closed canceled", f.Entries);
        Assert.False(f.Simulator.Placeholder.Rewarded.IsVisible());
    }

    [Fact]
    public void The_placeholder_takes_every_touch_off_the_game_below()
    {
        using var f = Fixture();
        var game = f.Ui!.CreateCanvas("Game", 100);
        var under = game.SceneObject.CreateUiChild("Play");
        under.Rect().Stretch();
        under.AddComponent<Image>().Color = Color.White;
        var taps = 0;
        under.AddComponent<Button>().OnClick.AddListener(() => taps++);
        f.RequestRewarded();
        f.Host.RunFrames(1);

        // This point lies on the full-screen button but off the ad's close button, as the still
        // running ad confirms below.
        f.Host.Input.Tap(new Vector2(270, 700));
        f.Host.RunFrames(1);

        Assert.Equal(0, taps);
        Assert.True(f.Simulator.IsRewardedRunning);
    }

    [Fact]
    public void A_shown_banner_is_a_strip_along_the_bottom()
    {
        using var f = Fixture();

        // The first call starts the load, which finishes within the next frame even with a delay
        // of 0; the second call then reports true.
        f.Simulator.DisplayBanner();
        f.Host.RunFrames(1);
        Assert.True(f.Simulator.DisplayBanner());
        f.Host.RunFrames(1);
        var banner = f.Simulator.Placeholder!.Banner;

        Assert.True(banner.IsVisible());
        // 880 + 80 = 960, so the strip ends at the window's bottom edge.
        Assert.Equal(new RectF(0, 880, 540, 80), banner.GetScreenRect());
        f.Simulator.HideBanner();
        // Hiding takes effect at once, without a frame.
        Assert.False(banner.IsVisible());
    }

    [Fact]
    public void Nothing_is_drawn_before_an_ad_is_asked_for()
    {
        using var f = Fixture();

        f.Host.RunFrames(2);

        Assert.Null(f.Simulator.Placeholder);
    }

    /// <summary>
    /// Reports a fixed number of completed levels, so level conditions don't depend on saved
    /// progress.
    /// </summary>
    private sealed class Completed(int count) : ICompletedLevelsCountProvider
    {
        public int GetCompletedLevelsCount() => count;
    }

    /// <summary>The game's gate over the simulator, with the inside-level group switched on from the first level.</summary>
    private static AdsController Gate(AdsFixture f)
    {
        var config = new AdsConfig();
        config.SetJsonToConfig("interstitial_data", """[{"id": "inters_cooldown_inside", "enabled": true, "available_level": 0}]""");
        // One completed level is above the group's available_level of 0. The controller and the
        // behaviour share this provider and the config, so both judge by the same state.
        var completed = new Completed(1);
        return new AdsController(config, f.Simulator, new DefaultInterstitialBehaviour(config, f.Simulator, completed), completed);
    }

    /// <summary>A full-screen button of the game beneath, on a canvas of its own, and a count of what reaches the game.</summary>
    private static (Button Button, List<string> Heard) GameBeneath(AdsFixture f)
    {
        var game = f.Ui!.CreateCanvas("Game", 100);
        var under = game.SceneObject.CreateUiChild("Play");
        under.Rect().Stretch();
        under.AddComponent<Image>().Color = Color.White;
        var heard = new List<string>();
        var button = under.AddComponent<Button>();
        button.OnClick.AddListener(() => heard.Add("tap"));
        f.Ui.Events.KeyPressed += key => heard.Add(key.ToString());
        // Puts the game's handler on the back stack first, so an ad opened later has to take the
        // back key ahead of it.
        f.Ui.Events.Back.Push(() => heard.Add("back"));
        return (button, heard);
    }

    [Fact]
    public void An_interstitial_covers_the_screen_counts_down_and_the_game_beneath_takes_no_touch_key_or_back()
    {
        using var f = Fixture(delay: 3);
        var gate = Gate(f);
        var (_, heard) = GameBeneath(f);
        // Each interstitial in these tests is asked for after a minute has passed; keep that wait
        // when adding another show.
        f.Advance(60);
        var closed = 0;

        gate.ShowInterstitial("inside_level", AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN, () => closed++);
        f.Host.RunFrames(1);
        var placeholder = f.Simulator.Placeholder!;
        // Interstitials use the same full-screen object as rewarded ads; the title and countdown
        // text tell them apart.
        Assert.True(placeholder.Rewarded.IsVisible());
        Assert.Equal(AdsSimulatorPlaceholder.InterstitialTitle, placeholder.Title.Text);
        Assert.Equal("Closes in 3 s", placeholder.Countdown.Text);

        f.Host.Input.Tap(new Vector2(270, 700));
        f.Host.Input.Press(Key.A);
        f.Host.RunFrames(1);
        Assert.Empty(heard);
        Assert.Equal(0, closed);

        // The back key closes the ad, as its close button would; the game then hears keys again.
        f.Host.Input.Press(Key.Escape);
        f.Host.RunFrames(1);
        // Passes the 3 s end as well, so closed staying at 1 shows the timer doesn't continue the
        // game a second time.
        f.Advance(3);
        Assert.Equal(1, closed);
        Assert.False(placeholder.Rewarded.IsVisible());
        f.Host.Input.Press(Key.B);
        f.Host.Input.Tap(new Vector2(270, 700));
        f.Host.RunFrames(1);
        // The exact list also proves that the Escape press reached the game neither as a key nor
        // as back.
        Assert.Equal(["B", "tap"], heard);
    }

    [Fact]
    public void An_interstitial_closes_by_itself_at_its_end_or_at_its_close_button_once()
    {
        var config = new KorvaAdsSimulationConfig { DelayToCloseInterstitial = 2 };
        using var g = new AdsFixture(config, withUi: true);
        var gate = Gate(g);
        g.Advance(60);
        var closed = 0;

        gate.ShowInterstitial("inside_level", AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN, () => closed++);
        // 1.9 s is just short of the 2 s delay, and the 0.2 s that follow carry it past.
        g.Advance(1.9);
        Assert.Equal(0, closed);
        g.Advance(0.2);
        Assert.Equal(1, closed);
        Assert.False(g.Simulator.IsInterstitialRunning);

        // Closed early, its timer later finds it gone.
        g.Advance(60);
        gate.ShowInterstitial("inside_level", AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN, () => closed++);
        g.Host.RunFrames(1);
        g.Host.Input.Tap(g.Simulator.Placeholder!.CloseButton.SceneObject);
        g.Host.RunFrames(1);
        g.Advance(3);
        // One call for each show: the second came from the close button, and the old timer added
        // none.
        Assert.Equal(2, closed);
    }

    [Fact]
    public void A_press_held_on_the_game_when_an_ad_starts_lets_go_without_a_click()
    {
        using var f = Fixture();
        var (button, heard) = GameBeneath(f);
        f.Host.Input.Down(new Vector2(270, 700));
        f.Host.RunFrames(1);
        // Makes sure the press really landed, or the checks after the ad would pass for nothing.
        Assert.True(button.IsPressed);

        f.RequestRewarded();
        f.Host.RunFrames(1);
        // Released over the same button, which would be a click had the ad not taken the press
        // away.
        f.Host.Input.Up(new Vector2(270, 700));
        f.Host.RunFrames(1);

        Assert.False(button.IsPressed);
        Assert.False(button.ShowsPressed);
        Assert.Empty(heard);
    }

    [Fact]
    public void With_the_skip_switch_the_gate_still_continues_exactly_once()
    {
        using var f = Fixture();
        var gate = Gate(f);
        f.Advance(60);
        f.Simulator.IsSkipInterstitial = true;
        var closed = 0;

        gate.ShowInterstitial("inside_level", AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN, () => closed++);
        f.Host.RunFrames(2);

        Assert.Equal(1, closed);
        // A skipped interstitial continues the game without the placeholder ever being built.
        Assert.Null(f.Simulator.Placeholder);
    }

    [Fact]
    public void A_rewarded_ad_holds_every_key_too_and_the_back_key_closes_it_without_a_reward()
    {
        using var f = Fixture();
        var (_, heard) = GameBeneath(f);
        f.RequestRewarded();
        f.Host.RunFrames(1);

        // Both keys arrive in one frame: the letter must be swallowed even though the ad is
        // closing.
        f.Host.Input.Press(Key.A);
        f.Host.Input.Press(Key.Escape);
        f.Host.RunFrames(1);
        f.Advance(3);

        Assert.Empty(heard);
        Assert.DoesNotContain("onFinishedSuccess", f.Entries);
        // Exactly one close, although time has also run past the ad's natural end.
        Assert.Single(f.Journal, e => e == "onClosed");
        Assert.Equal(1, f.Ui!.Events.Back.Count); // only the game's own handler is left
    }
}
