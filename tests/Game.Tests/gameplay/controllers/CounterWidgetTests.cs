/*
 * Drives the move and mistake counters of a level through whole panels: a test sets the
 * configuration, opens a panel for a mode, starts a level, types letters or taps buttons, and
 * reads the widget's state. The fixture holds the host, config, bundles and ads that the panels of
 * one test share, and xUnit makes a new instance of the class per test case, so nothing carries
 * over between them. Config and level index are set before the panel is opened. Advancing the host
 * lets animations play, so a check before an Advance sees the state right after the key, and one
 * after it the settled state.
 */
using Engine.Ui;
using Game.Tests.Gameplay.Modes;
using Project.Gameplay.Controllers;
using Project.Gameplay.Field;
using Project.SourceCode.PreBooster;

namespace Game.Tests.Gameplay.Controllers;

/// <summary>The counters' widgets in a level's top bar, driven by typing on the keyboard as a player would.</summary>
public sealed class CounterWidgetTests : IDisposable
{
    // The free first revive is spent on this installation: every revive here is for an ad.
    private readonly GameplayFixture m_fixture = new(stored: p => p.SetInt(Project.Gameplay.Result.OutOfMistakesDataController.IsFirstRewardFreeKey, 1));

    public void Dispose() => m_fixture.Dispose();

    [Fact]
    public void The_moves_count_slides_in_turns_red_below_four_and_at_zero_the_out_of_moves_popup_opens()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("hello world", moves: 20));
        var counter = Assert.IsType<MovesController>(panel.Counter);
        Assert.Same(panel.Screen.Views.TopBar.SceneObject, counter.SceneObject.Parent);
        // The widget rests at Y 0 once shown. Starting anywhere else is what lets the later check
        // for 0 prove that it slid in.
        Assert.NotEqual(0, counter.m_widgetRectransform.AnchoredPosition.Y);

        // Waits out the delay before the show and then the slide itself, with 0.05 s to spare so
        // that the last frame falls past its end.
        m_fixture.Host.Advance(CounterController.ShowDelay + TimeSpan.FromSeconds(counter.m_yShowDuration + 0.05));
        Assert.Equal(0, counter.m_widgetRectransform.AnchoredPosition.Y, 3);
        Assert.True(counter.m_countText.SceneObject.IsVisible());
        Assert.Equal(("20", counter.m_defaultTextColor), (counter.m_countText.Text, counter.m_countText.Color));

        // 20 moves less 17 wrong letters leaves 3, the highest count below four: the colour must
        // have turned, while the popup must still be closed.
        for (var i = 0; i < 17; i++) panel.Type(panel.WrongLetter());
        Assert.Equal(("3", MovesController.FewMovesColor), (counter.m_countText.Text, counter.m_countText.Color));
        Assert.False(panel.Screen.Views.OutOfMovesPopup.IsShown);

        // Three more letters take the count from 3 to 0. The popup is expected straight after the
        // last one, with no Advance in between.
        for (var i = 0; i < 3; i++) panel.Type(panel.WrongLetter());
        Assert.Equal(("0", MovesController.FewMovesColor), (counter.m_countText.Text, counter.m_countText.Color));
        Assert.True(panel.Screen.Views.OutOfMovesPopup.IsShown);
    }

    [Fact]
    public void A_move_bounces_the_count_and_the_bounce_ends_at_rest()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("hello world"));
        var counter = Assert.IsType<MovesController>(panel.Counter);
        var root = counter.m_counterRoot.Rect();

        panel.Type(panel.WrongLetter());
        // A few frames in, the bounce is under way and the scale is above 1. A check made only at
        // the end could not tell a finished bounce from none at all.
        m_fixture.Host.RunFrames(3);
        Assert.True(root.LocalScale.X > 1);

        // Growing and shrinking run one after the other, so both durations have to pass before the
        // scale is back at 1.
        m_fixture.Host.Advance(TimeSpan.FromSeconds(counter.m_scaleInAnimationDuration + counter.m_scaleOutAnimationDuration + 0.05));
        Assert.Equal(1, root.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void During_the_first_play_tutorial_the_counter_shows_nothing_and_a_wrong_letter_costs_nothing(Mode mode)
    {
        // Index 0 is the first level, the one played under the tutorial. It is set before the
        // panel opens, so that the counter starts in that state.
        m_fixture.Bundles.LevelIndex = 0;
        var panel = m_fixture.OpenPanel(mode);
        panel.Start(GameplayFixture.Level("hello world", moves: 20));
        var counter = (CounterController)panel.Counter;
        var changes = 0;
        // Subscribed after Start, so only a change caused by the typed letter would be counted.
        counter.EventMovesCountChanged += () => changes++;
        var before = counter.Count;

        panel.Type(panel.WrongLetter());

        // Comparing with the count read before the key, not with a fixed number, lets one check
        // serve both modes whatever their allowance.
        Assert.Equal((before, 0, 0), (counter.Count, counter.UsedCount, changes));
        Assert.False(counter.m_titleText.SceneObject.ActiveSelf);
        // The modes go blank in different ways: the moves counter keeps its text object with an
        // empty string, the mistakes counter switches off its whole root.
        if (counter is MovesController moves) Assert.Equal("", moves.m_countText.Text);
        else Assert.False(counter.m_counterRoot.ActiveSelf);
    }

    [Fact]
    public void A_hide_right_after_a_show_keeps_the_counter_out()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("hello world"));
        var counter = (CounterController)panel.Counter;

        // Start has already asked for the show and no time has been advanced since, so the hide
        // meets a show still pending. If that show went on regardless, the widget would leave its
        // hidden position during the two seconds below.
        counter.Hide();
        m_fixture.Host.Advance(TimeSpan.FromSeconds(2));

        Assert.Equal(counter.m_yHidePosition, counter.m_widgetRectransform.AnchoredPosition.Y, 3);
        Assert.False(counter.IsShown);
    }

    [Fact]
    public void Each_wrong_letter_crosses_a_slot_and_shakes_the_row_and_the_last_one_opens_the_out_of_mistakes_popup()
    {
        m_fixture.Config.CountMistakes = 4;
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        panel.Start(GameplayFixture.Level("hello world"));
        var counter = Assert.IsType<MistakesController>(panel.Counter);
        var popup = panel.Screen.Views.OutOfMistakesPopup!;
        Assert.Equal(4, counter.Items.Count);
        Assert.DoesNotContain(counter.Items, i => i.IsMistake);
        // Taken before the first mistake, because the shake is measured as the distance from this
        // position.
        var rest = counter.m_shakeRect.AnchoredPosition;

        panel.Type(panel.WrongLetter());
        var shaken = 0f;
        // A shake swings around its rest, so a single reading could catch it near zero. Keeping
        // the largest distance over 60 frames avoids that, and the same frames give the shake time
        // to end, as the exact comparison with the rest position requires.
        for (var frame = 0; frame < 60; frame++)
        {
            m_fixture.Host.RunFrame();
            shaken = MathF.Max(shaken, (counter.m_shakeRect.AnchoredPosition - rest).Length());
        }
        Assert.True(shaken > 1, $"The row moved {shaken} at most.");
        Assert.Equal(rest, counter.m_shakeRect.AnchoredPosition);

        panel.Type(panel.WrongLetter());
        panel.Type(panel.WrongLetter());
        // Three of the four mistakes are spent. Slots are crossed from the first onwards, and the
        // popup has to wait for the last.
        Assert.Equal([true, true, true, false], counter.Items.Select(i => i.IsMistake));
        Assert.False(popup.IsShown);

        panel.Type(panel.WrongLetter());

        Assert.All(counter.Items, i => Assert.True(i.IsMistake));
        Assert.True(panel.Endgame.IsFailed);
        Assert.True(popup.IsShown);
        Assert.Equal(0, counter.Count);
    }

    [Fact]
    public void A_revive_for_a_watched_ad_gives_the_last_slot_back_and_the_next_mistake_crosses_it_again()
    {
        m_fixture.Config.CountMistakes = 4;
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        panel.Start(GameplayFixture.Level("hello world"));
        var counter = Assert.IsType<MistakesController>(panel.Counter);
        var popup = panel.Screen.Views.OutOfMistakesPopup!;
        for (var i = 0; i < 4; i++) panel.Type(panel.WrongLetter());
        Assert.True(popup.IsShown);

        panel.Tap(popup.RewardButton.SceneObject);
        Assert.Contains("rewarded revive_level rewards_video_cooldown", m_fixture.Ads.Calls);
        // Locked until the ad has ended: a second press asks for no second ad.
        panel.Tap(popup.RewardButton.SceneObject);
        // Counts only the entries that start with "rewarded", so other calls recorded in the list
        // cannot disturb the check.
        Assert.Single(m_fixture.Ads.Calls, c => c.StartsWith("rewarded", StringComparison.Ordinal));
        Assert.True(popup.IsShown);

        // The test plays the ad's part: invoking the success callback is what grants the revive.
        // The frame after it lets the result take effect before it is read.
        m_fixture.Ads.LastRewarded.OnFinishedSuccess!();
        m_fixture.Host.RunFrame();

        Assert.False(popup.IsShown);
        Assert.False(panel.Endgame.IsFailed);
        // The revive raises the remaining count from 0 to 1 but leaves the used count at 4, so the
        // two no longer add up to the allowance. The slots follow the remaining count: one left
        // means the last is open.
        Assert.Equal((1, 4), (counter.Count, counter.UsedCount));
        Assert.Equal([true, true, true, false], counter.Items.Select(i => i.IsMistake));

        panel.Type(panel.WrongLetter());
        Assert.All(counter.Items, i => Assert.True(i.IsMistake));
        Assert.True(popup.IsShown);
    }

    [Fact]
    public void An_ad_that_ends_without_its_reward_leaves_the_popup_up_with_its_button_free()
    {
        // With a single mistake allowed, one wrong letter is enough to fail the level and open the
        // popup.
        m_fixture.Config.CountMistakes = 1;
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        panel.Start(GameplayFixture.Level("hello world"));
        var popup = panel.Screen.Views.OutOfMistakesPopup!;
        panel.Type(panel.WrongLetter());

        panel.Tap(popup.RewardButton.SceneObject);
        // Only the closed callback is invoked, not the success one, so no reward is given. The
        // level must stay failed, and the button must work again for another try.
        m_fixture.Ads.LastRewarded.OnClosed!();

        Assert.True(popup.IsShown);
        Assert.True(popup.RewardButton.Interactable);
        Assert.True(panel.Endgame.IsFailed);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 6)]
    public void The_extra_mistakes_pre_booster_adds_its_slots_one_by_one_after_the_row_appears(bool preBooster, int allowance)
    {
        m_fixture.Config.CountMistakes = 4;
        // The result is asserted so that the case with six slots cannot go on without its booster,
        // which adds two mistakes to the configured four.
        if (preBooster)
            Assert.True(m_fixture.Project.Resolve<PreBoosterController>().AddPreBooster(PreBoosterType.AdditionalMistakes,
                new PreBoosterActionData(PreBoosterActionType.Levels, 3), 0, isActive: true));
        var level = GameplayFixture.Level("hello world");
        var first = m_fixture.OpenPanel(Mode.Mistakes);
        first.Start(level);
        var firstCounter = Assert.IsType<MistakesController>(first.Counter);
        Assert.Equal(allowance, firstCounter.GetMistakesCount());
        // Stops one short of failing: 3 of 4 letters without the booster, 5 of 6 with it.
        for (var i = 0; i < allowance - 1; i++) first.Type(first.WrongLetter());
        // Ends the first run before a second panel starts the same level and takes over its
        // progress.
        first.Initializer.DeInit();

        // Restored with all but one spent: the base slots come at once, crossed.
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        panel.Start(level);
        var counter = Assert.IsType<MistakesController>(panel.Counter);
        Assert.Equal((1, allowance - 1), (counter.Count, counter.UsedCount));
        // Read before any time is advanced, when only the four base slots exist. Slot i is crossed
        // if i < allowance - 1: for 4 that gives three crossed and one open, while for 6 all four
        // are crossed and the fifth mistake has no slot yet.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < allowance - 1), counter.Items.Select(i => i.IsMistake));

        // Two frames past the slide is long enough for the first extra slot and too short for the
        // second, which follows m_showInterval later.
        m_fixture.Host.Advance(CounterController.ShowDelay + TimeSpan.FromSeconds(counter.m_yShowDuration + 2 * m_fixture.Host.Clock.DeltaTime));
        if (!preBooster)
        {
            // The extra time shows that no late slot turns up without the booster.
            m_fixture.Host.Advance(TimeSpan.FromSeconds(2));
            Assert.Equal(4, counter.Items.Count);
            return;
        }
        Assert.Equal(5, counter.Items.Count);
        m_fixture.Host.Advance(TimeSpan.FromSeconds(counter.m_showInterval + 0.05));
        Assert.Equal(6, counter.Items.Count);
        Assert.All(counter.Items.Skip(4), i => Assert.True(i.IsPreBooster));
        // The first extra slot's mistake is spent, the second is the one left.
        Assert.Equal([true, true, true, true, true, false], counter.Items.Select(i => i.IsMistake));
    }

    [Fact]
    public void A_mistake_while_the_extra_slots_still_enter_crosses_the_right_slots()
    {
        m_fixture.Config.CountMistakes = 2;
        m_fixture.Project.Resolve<PreBoosterController>().AddPreBooster(PreBoosterType.AdditionalMistakes,
            new PreBoosterActionData(PreBoosterActionType.Levels, 3), 0, isActive: true);
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        panel.Start(GameplayFixture.Level("hello world"));
        var counter = Assert.IsType<MistakesController>(panel.Counter);

        // Typed before any time is advanced, so the row still has only its two base slots. Once
        // the two extra ones have entered, the cross must be on slot 0 alone: slots added later
        // must not be taken for used ones.
        panel.Type(panel.WrongLetter());
        m_fixture.Host.Advance(TimeSpan.FromSeconds(3));

        Assert.Equal([true, false, false, false], counter.Items.Select(i => i.IsMistake));
    }

    [Fact]
    public void The_top_bar_holds_the_exit_the_title_the_counter_and_the_hint_in_its_slot_above_the_field()
    {
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        panel.Start(GameplayFixture.Level("hello world"));
        var bar = panel.Screen.Views.TopBar;
        // Gives the layout a frame to place the nodes, as the end of the test compares their
        // screen rectangles.
        m_fixture.Host.RunFrame();

        Assert.Equal(LevelTopBar.HintSlotName, bar.HintSlot.Name);
        // Assert.Single returns the only child, so this checks both that the slot holds exactly
        // one and that its hint controller is the very instance the container hands out.
        Assert.Same(panel.Container.Resolve<Project.Gameplay.Hints.HintController>(), Assert.Single(bar.HintSlot.Children).GetComponent<Project.Gameplay.Hints.HintController>());
        Assert.Equal($"Level {m_fixture.Bundles.CurrentLevelNumber}", bar.Title.Text);
        var barRect = bar.SceneObject.GetScreenRect();
        var fieldRect = panel.FieldController.SceneObject.Parent!.GetScreenRect();
        // Screen Y grows downwards, so a field below the bar has a top no smaller than the bar's
        // bottom. Half a pixel is allowed for rounding.
        Assert.True(fieldRect.Top >= barRect.Bottom - 0.5f, $"{fieldRect} {barRect}");
    }
}
