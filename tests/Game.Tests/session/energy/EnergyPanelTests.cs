/*
 * Runs the whole game headless through RoadFixture and checks the lives counter, the refill popup
 * and the way a lack of lives holds back the menu's play button. Input is given as taps and keys,
 * while lives are changed directly on the EnergyController taken from the container. Panels, ads
 * and flying hearts need frames to progress, so a test runs frames up to a limit or advances the
 * clock before it checks the screen. The count on display may lag behind the controller's count
 * while a heart is in flight.
 */
using Engine.Time;
using Engine.Ui;
using Game.Tests.Framework.Loading;
using Game.Tests.Screens.Panels;
using Korva.Core.Ads;
using Korva.GameCore.States;
using Korva.GameCore.UI.Panels;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Modules.Scripts.UI.Tools;
using Modules.Core.Scripts;
using Project.EnergySystem;
using Project.EnergySystem.Data;
using Project.EnergySystem.UI;
using Project.GameCore;

namespace Game.Tests.Session.Energy;

/// <summary>The lives counter and the lives gate on the menu's play, in the running game driven through its UI.</summary>
[Collection(LoaderCollection.Name)]
public sealed class EnergyPanelTests
{
    private static EnergyController Energy(RoadFixture f) => f.Container.Resolve<EnergyController>();

    private static EnergyPanel Counter(RoadFixture f) => f.Ui.TryGetPanel<EnergyPanel>()!;

    /// <summary>
    /// Finds the button by its template name under the menu's scene object, so the menu must exist
    /// when this is called.
    /// </summary>
    private static void TapPlay(RoadFixture f) => f.Tap(f.Menu!.SceneObject.FindDescendant(MenuPanelTemplate.PlayButtonName)!);

    /// <summary>
    /// The popup appears some frames after the tap that asks for it. Waiting is capped at 60
    /// frames, and only then is the panel fetched, so callers get one that is already shown.
    /// </summary>
    private static EnergyBuyPanel WaitForRefill(RoadFixture f)
    {
        f.Host.RunUntil(() => f.Ui.IsShow<EnergyBuyPanel>(), maxFrames: 60);
        return f.Ui.TryGetPanel<EnergyBuyPanel>()!;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge, such as one ending at x =
    /// 10 and the next starting there, do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    [Theory]
    [InlineData(3, 4 * 60 + 7, "4m 7s")]
    [InlineData(1, 90 * 60, "1h 30m 0s")]
    [InlineData(4, 2 * 3600 + 5 * 60 + 9, "2h 5m 9s")]
    [InlineData(2, 59, "0m 59s")]
    // Due already (the life is given at the next tick): none left, not a negative time.
    [InlineData(3, -5, "0m 0s")]
    public void The_menu_counter_shows_the_lives_and_the_time_to_the_next_one(int lives, int seconds, string text)
    {
        // The period is raised to 180 minutes so that the longest wait in the rows, 2h 5m 9s, fits
        // into a single period.
        using var f = new RoadFixture(configure: c => c.Resolve<EnergyConfig>().EnergyRecoverMinutes = 180);
        var counter = Counter(f);
        Assert.True(counter.IsShown);
        Assert.True(counter.IsMenuState);
        Assert.Equal(("5", EnergyPanel.FullText), (counter.CountText.Text, counter.TimerText.Text));

        // Starting from 5, this removes what is needed to reach the row's count, for example 2
        // lives for a row of 3.
        Energy(f).RemoveLife(5 - lives, true);
        // The next life is due in the span (half a second more, so the frames run below stay within its second).
        var now = f.Container.Resolve<EngineProviders>().Time.GetUtcNow().UtcDateTime;
        // The next life is due at stamp + 180 minutes, which comes to now + seconds + 0.5. For 247
        // seconds that leaves 247.5, shown as 4m 7s; for -5 the life was due 4.5 seconds ago.
        f.Container.Resolve<EnergyStorageModel>().Data.LastUseEnergyTime = now - TimeSpan.FromMinutes(180) + TimeSpan.FromSeconds(seconds + 0.5);
        // The stamp was written straight into the record, which tells nobody, so the counter is
        // asked to redraw by hand.
        counter.OnEnergyTimerTick();

        Assert.Equal(lives.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.CountText.Text);
        Assert.Equal(text, counter.TimerText.Text);
        // These frames run the game's own tick. Rows with time left must still show the same
        // second, while the overdue row gains its life, so 3 becomes 4.
        f.Host.RunFrames(3);
        if (seconds >= 0) Assert.Equal(text, counter.TimerText.Text);
        else Assert.Equal((lives + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.CountText.Text);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Full_and_above_full_show_FULL_and_the_heart_opens_the_refill()
    {
        using var f = new RoadFixture();
        var counter = Counter(f);

        Energy(f).AddLife(1);
        f.Host.RunFrame();

        // The timer text depends on being at or above full, not on the count being exactly 5.
        Assert.Equal(("6", EnergyPanel.FullText), (counter.CountText.Text, counter.TimerText.Text));

        // The heart opens the refill popup at any count, from the counter (it stays open after its ad).
        f.Tap(counter.AdsButton.SceneObject);
        var popup = WaitForRefill(f);
        // The opener sets this through the popup's data. From the counter it is false and goes
        // with the MoreTitle heading; from the play button it is true and goes with Title.
        Assert.False(popup.Data!.CloseAfterAds);
        Assert.Equal(EnergyBuyPanelView.MoreTitle, popup.m_titleText!.Text);
    }

    [Fact]
    public void The_menu_play_without_a_life_opens_the_refill_first_and_a_watched_ad_flies_the_heart_in_then_plays()
    {
        using var f = new RoadFixture();
        var counter = Counter(f);
        Energy(f).RemoveLife(5, true);
        f.Host.RunFrame();
        Assert.Equal("0", counter.CountText.Text);
        // Hides are counted over the whole flow, so a popup that closes twice, or closes and comes
        // back, is caught at the end.
        var hides = 0;
        f.Ui.EventPanelHide += p => { if (p is EnergyBuyPanel) hides++; };
        var announced = 0;
        f.Container.Resolve<Engine.Injection.SignalBus>().Subscribe<HeartsAwaiter>(_ => announced++);

        TapPlay(f);
        var popup = WaitForRefill(f);
        Assert.True(popup.Data!.CloseAfterAds);
        Assert.Equal(EnergyBuyPanelView.Title, popup.m_titleText!.Text);
        // The tap on play was held back: the game is still in the menu state and no level panel
        // exists.
        Assert.Equal(SessionController.Menu, f.State);
        Assert.Null(f.Panel);
        // The counter is raised over the popup, so the heart is seen landing.
        Assert.Equal(counter.m_selectedLayout, counter.SceneObject.GetComponent<Canvas>()!.SortingOrder);

        f.Tap(popup.AdsButton.SceneObject);
        // Waits on the controller, not on the screen, because the life is credited before the
        // heart lands. The checks that follow depend on stopping at that moment.
        f.Host.RunUntil(() => Energy(f).CurrentEnergyCount == 1, maxFrames: 120);
        // In the air: the count on display waits for the heart, and so does the popup.
        Assert.Equal(1, announced);
        Assert.Equal(1, ((FlyMultipleItemLogic)counter.FlyItemLogic).ActiveFlights);
        Assert.Equal("0", counter.CountText.Text);
        Assert.True(f.Ui.IsShow<EnergyBuyPanel>());

        // Play is not tapped again. The level panel must open by itself once the heart has landed
        // and the popup has closed.
        f.Host.RunUntil(() => f.Panel is { State: UIPanel.PanelState.Show }, maxFrames: 300);
        // Extra frames let late effects finish, so a second hide or a stray flight would show up
        // in the checks below.
        f.Host.RunFrames(30);

        Assert.Equal(0, ((FlyMultipleItemLogic)counter.FlyItemLogic).ActiveFlights);
        Assert.Equal("1", counter.CountText.Text);
        Assert.Equal(1, hides);
        Assert.False(f.Ui.IsShow<EnergyBuyPanel>());
        // The raised sorting order was only for the popup; left in place, it would keep the
        // counter above panels that should cover it.
        Assert.Equal(counter.GetPanelOrder(), counter.SceneObject.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(SessionController.SubLevelStart, f.State);
        // The life is taken by the level, not by the gate.
        Assert.Equal(1, Energy(f).CurrentEnergyCount);
        Assert.Empty(f.Errors);
        Assert.Empty(f.Logs.At("error"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_ad_leaves_the_refill_open_and_closing_it_leaves_the_player_on_the_menu(bool backKey)
    {
        // The simulated ad is set to end without a reward, which is the refusal this test needs.
        using var f = new RoadFixture(configure: c => c.Resolve<KorvaAdsSimulationConfig>().RewardCase = AdsRewardCase.None);
        Energy(f).RemoveLife(5, true);

        TapPlay(f);
        var popup = WaitForRefill(f);
        f.Tap(popup.AdsButton.SceneObject);
        // Nothing is expected to change, so there is no condition to wait for; a fixed 60 frames
        // gives the ad time to finish.
        f.Host.RunFrames(60);
        Assert.True(f.Ui.IsShow<EnergyBuyPanel>());
        // After the refusal the button can be pressed again and nothing is marked as received, so
        // the player may retry.
        Assert.True(popup.AdsButton.Interactable);
        Assert.False(popup.Received);

        if (backKey)
        {
            f.Host.Input.Press(Engine.Input.Key.Escape);
            f.Host.RunFrame();
        }
        else f.Tap(popup.NoThanksButton.SceneObject);
        // The popup counts as closed when it is no longer shown and is either gone or in the Hide
        // state, so the wait does not depend on whether the panel object is kept.
        f.Host.RunUntil(() => !f.Ui.IsShow<EnergyBuyPanel>() && f.Ui.TryGetPanel<EnergyBuyPanel>() is null or { State: UIPanel.PanelState.Hide }, maxFrames: 120);
        f.Host.RunFrames(30);

        Assert.Equal(SessionController.Menu, f.State);
        Assert.IsType<CustomMenuState>(f.Current);
        Assert.True(f.Ui.IsShow(MenuPanelTemplate.Id));
        Assert.Null(f.Panel);
        Assert.Equal("0", Counter(f).CountText.Text);
        // The popup took the back key: the menu's quit question is not asked.
        Assert.False(f.Host.World.Scenes.PersistentScene.RootObjects.Select(o => o.GetComponent<Project.UI.Quit.QuitDialog>())
            .OfType<Project.UI.Quit.QuitDialog>().Single().IsOpen);
        // The play control answers again: the popup comes back.
        TapPlay(f);
        WaitForRefill(f);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_counter_takes_the_level_layout_in_the_level_clear_of_its_top_bar_and_result_and_the_menu_layout_back()
    {
        using var f = new RoadFixture();
        var counter = Counter(f);
        // The first layout is applied at once; asking again for it plays nothing.
        Assert.False(counter.IsAnimatingState);
        // Alpha and size are compared with the layout's own constants, so retuning the layout does
        // not break the test.
        Assert.Equal((EnergyPanelView.MenuState.textTimerAlpha, EnergyPanelView.MenuState.timerBackSize),
            (counter.TimerGroup.Alpha, counter.TimerRoot.SizeDelta));
        f.Ui.ShowPanel<EnergyPanel>(new EnergyPanel.EnergyPanelData { MenuState = true });
        f.Host.RunFrame();
        Assert.False(counter.IsAnimatingState);

        var panel = f.Play();
        // The same panel object serves menu and level, which is why the reference taken at the
        // start can be used to the end.
        Assert.Same(counter, Counter(f));
        Assert.False(counter.IsMenuState);
        // Runs just past the layout animation; the sizes and the heart's rectangle read below are
        // final only after it.
        f.Host.Advance(TimeSpan.FromSeconds(EnergyPanelView.GameState.duration + 0.1));
        Assert.Equal((EnergyPanelView.GameState.textTimerAlpha, EnergyPanelView.GameState.timerBackSize),
            (counter.TimerGroup.Alpha, counter.TimerRoot.SizeDelta));
        var heart = counter.TargetTag.WorldRect;
        var bar = panel.Screen.Views.TopBar;
        Assert.False(Overlap(heart, bar.ExitButton.SceneObject.Rect().WorldRect));
        Assert.False(Overlap(heart, bar.Title.RectTransform.WorldRect));
        Assert.False(Overlap(heart, bar.m_hintSlot.Rect().WorldRect));
        Assert.False(Overlap(heart, ((Engine.Scenes.Component)panel.Screen.Counter).SceneObject.Rect().WorldRect));
        // Entering the level has not cost a life at this point.
        Assert.Equal("5", counter.CountText.Text);

        f.Win();
        f.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.True(counter.IsShown);
        Assert.False(Overlap(heart, f.Result.SceneObject.FindDescendant("ShareWidget")!.Rect().WorldRect));
        var coins = f.Ui.TryGetPanel<Project.SourceCode.UI.Coins.CustomCoinsPanel>()!;
        Assert.True(coins.IsShown);
        Assert.False(Overlap(heart, coins.SceneObject.FindDescendant(Project.SourceCode.UI.Coins.CoinsViews.ContentPath)!.Rect().WorldRect));
        f.Tap(f.Result.NextButton.SceneObject);
        // Waits until the level panel holds the second level of the list, so the checks below are
        // made in the next level and not on the result screen.
        f.Host.RunUntil(() => panel.CurrentLevel?.Id == f.Container.Resolve<Project.Configs.ILevelsBundleProvider>().Levels[1].Id, maxFrames: 300);
        f.Host.RunFrames(30);
        // Going from level to level keeps the level layout and must not play its animation again.
        Assert.False(counter.IsMenuState);
        Assert.False(counter.IsAnimatingState);

        f.Tap(bar.ExitButton.SceneObject);
        f.Host.RunUntil(() => f.State == SessionController.Menu && f.Ui.IsShow(MenuPanelTemplate.Id), maxFrames: 60);
        f.Host.RunFrame();
        // The flag flips as soon as the menu is back while the animation is still running, so the
        // size is checked only after the duration has passed.
        Assert.True(counter.IsMenuState);
        Assert.True(counter.IsAnimatingState);
        f.Host.Advance(TimeSpan.FromSeconds(EnergyPanelView.MenuState.duration + 0.1));
        Assert.Equal(EnergyPanelView.MenuState.timerBackSize, counter.TimerRoot.SizeDelta);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_new_announcement_settles_the_waiting_one_and_one_with_no_rise_is_called_back_at_once()
    {
        using var f = new RoadFixture();
        var counter = Counter(f);
        var bus = f.Container.Resolve<Engine.Injection.SignalBus>();
        var calls = new List<string>();

        bus.Fire(new HeartsAwaiter(1, null, () => calls.Add("first")));
        // The counter holds one waiting announcement. A second one calls the first one back at
        // once, so its giver is not left waiting.
        bus.Fire(new HeartsAwaiter(1, null, () => calls.Add("second")));
        Assert.Equal(["first"], calls);
        // The count falls instead of rising, so there is no heart to fly: the waiting callback
        // runs immediately and the display goes to 4.
        Energy(f).RemoveLife(1, true);
        Assert.Equal(["first", "second"], calls);
        Assert.Equal("4", counter.CountText.Text);

        bus.Fire(new HeartsAwaiter(2, null, () => calls.Add("third")));
        // The controller now has 4 + 2 = 6 lives, but the display stays at 4 until the announced
        // hearts land.
        Energy(f).AddLife(2);
        Assert.Equal("4", counter.CountText.Text);
        // Hidden in the air: the hearts land at once and the giver is called back.
        f.Ui.HidePanel<EnergyPanel>();
        f.Host.RunFrames(2);
        // Comparing the whole list proves that each callback ran exactly once and in order.
        Assert.Equal(["first", "second", "third"], calls);
        Assert.Equal("6", counter.CountText.Text);
        Assert.Empty(f.Errors);
    }
}
