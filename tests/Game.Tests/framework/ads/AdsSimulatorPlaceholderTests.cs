using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;
using Korva.Core.Ads;

namespace Game.Tests.Framework.Ads;

public class AdsSimulatorPlaceholderTests
{
    private static AdsFixture Fixture(float delay = 3) =>
        new(new KorvaAdsSimulationConfig { DelayToEndAds = delay, DelayToLoadBanner = 0 }, withUi: true);

    [Fact]
    public void A_rewarded_ad_covers_the_screen_and_counts_down()
    {
        using var f = Fixture();

        f.RequestRewarded();
        f.Host.RunFrames(1);
        var placeholder = f.Simulator.Placeholder!;

        Assert.True(placeholder.Rewarded.IsVisible());
        Assert.Equal(new RectF(0, 0, 540, 960), placeholder.Rewarded.GetScreenRect());
        Assert.Equal("Reward in 3 s", placeholder.Countdown.Text);
        f.Host.RunFrames(60);
        Assert.Equal("Reward in 2 s", placeholder.Countdown.Text);
    }

    [Fact]
    public void Watched_to_the_end_it_rewards_and_goes_away()
    {
        using var f = Fixture();
        f.RequestRewarded();

        f.Advance(3);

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
        f.Advance(3);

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

        f.Host.Input.Tap(new Vector2(270, 700));
        f.Host.RunFrames(1);

        Assert.Equal(0, taps);
        Assert.True(f.Simulator.IsRewardedRunning);
    }

    [Fact]
    public void A_shown_banner_is_a_strip_along_the_bottom()
    {
        using var f = Fixture();

        f.Simulator.DisplayBanner();
        f.Host.RunFrames(1);
        Assert.True(f.Simulator.DisplayBanner());
        f.Host.RunFrames(1);
        var banner = f.Simulator.Placeholder!.Banner;

        Assert.True(banner.IsVisible());
        Assert.Equal(new RectF(0, 880, 540, 80), banner.GetScreenRect());
        f.Simulator.HideBanner();
        Assert.False(banner.IsVisible());
    }

    [Fact]
    public void Nothing_is_drawn_before_an_ad_is_asked_for()
    {
        using var f = Fixture();

        f.Host.RunFrames(2);

        Assert.Null(f.Simulator.Placeholder);
    }
}
