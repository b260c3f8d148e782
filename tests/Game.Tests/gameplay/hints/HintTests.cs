/*
 * Drives the hint widget from press to result: a tap on the button opens the word choice when a
 * hint is in stock or asks for a rewarded ad when none is, and a tap on a word then solves it. The
 * tests share a HintFixture field, and xUnit builds a new instance of the class for each test
 * case, so stock, ads and analytics start afresh. Settings such as the stock or the start count
 * are changed before the panel opens. Ads are finished by calling the callbacks of the last
 * request by hand, and time passes when the host is advanced.
 */
using Engine.Hosting;
using Game.Tests.Gameplay.Modes;
using Project.Analytics;
using Project.Gameplay.Hints;
using Project.SourceCode.Gameplay.Hint;

namespace Game.Tests.Gameplay.Hints;

public sealed class HintTests : IDisposable
{
    private readonly HintFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    private GameplayFixture Game => m_fixture.Game;

    /// <summary>
    /// Reads the text in the preferences and not the model, so the tests see what was really saved.
    /// </summary>
    private string Stored() => Game.Project.Resolve<Engine.Storage.IPreferences>().GetString(HintStorageModel.Key);

    /// <summary>
    /// Follows a whole level won by hints in both modes. The stock goes 1, 0 after "ab", 2 after
    /// the ad, 1 after "cad", while the moves or mistakes counter must stay where it began.
    /// </summary>
    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void A_hint_solves_the_word_tapped_without_spending_a_move_and_wins_when_it_finishes_the_field(Mode mode)
    {
        var panel = Game.OpenPanel(mode);
        var field = panel.Start(GameplayFixture.Level("ab cad", moves: 10));
        var hint = HintFixture.Hint(panel);
        // A fresh install starts from the configured stock; nothing is stored until it changes.
        Assert.Equal(1, hint.HintCount);
        Assert.Equal("1", hint.CountLabel.Text);
        Assert.Equal("", Stored());
        // Taken after the start and compared after both hints; the same check covers moves left
        // and mistakes left.
        var count = panel.Counter.Count;

        HintFixture.OpenWordChoice(panel);
        HintFixture.TapWord(panel, "ab");

        Assert.All(field.Words[0].Cells, c => Assert.True(c.IsCompleted));
        // "ab cad" has the cells a0, b1, c2, a3, d4. The hint fills 0 and 1, and the level goes on
        // because the second word is still open.
        Assert.Equal(count, panel.Counter.Count);
        Assert.Equal(0, hint.HintCount);
        Assert.Equal("{\n  \"HintCount\": 0\n}", Stored());
        Assert.Equal(HintController.Mode.Default, hint.CurrentMode);
        // The word plays the completion of a hinted word; "b" is finished everywhere and locked on the keyboard.
        Assert.True(HintFixture.Word(panel, "ab").DoneMarker.SceneObject.ActiveSelf);
        Assert.Equal(Project.Gameplay.Rules.SymbolStatus.Entered, panel.Keyboard.GetKeyboardButton("b")!.Status);
        Assert.False(panel.Endgame.IsWin);

        // The empty stock asks for an ad; watched, it gives two hints, and the last word wins the level.
        panel.Tap(hint.HintButton.SceneObject);
        Assert.Equal("rewarded hint rewards_video_cooldown", Game.Ads.Calls[^1]);
        // Stands for an ad watched to the end. The reward goes into the stock but does not open
        // the word choice, so the button has to be pressed again.
        Game.Ads.LastRewarded.OnFinishedSuccess!();
        Assert.Equal(2, hint.HintCount);
        HintFixture.OpenWordChoice(panel);
        HintFixture.TapWord(panel, "cad");

        Assert.True(field.IsFieldCompleted());
        Assert.True(panel.Endgame.IsWin);
        Assert.Single(Game.Completed);
        Assert.Equal(count, panel.Counter.Count);
        Assert.Equal(1, hint.HintCount);
        // The level is over: the widget takes no more presses, and slides away when the result shows.
        Assert.False(hint.CanvasGroup.Interactable);
        var popup = panel.Screen.Views.ResultPopup;
        // The popup comes some time after the win, so the host runs until it shows, with a limit
        // of 600, and then a further second for the slide to end.
        Game.Host.RunUntil(() => popup.IsShown, 600);
        Game.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(hint.m_xOutPosition, hint.Root.AnchoredPosition.X, 1);

        // The next level starts with the widget back in place and working.
        panel.Start(GameplayFixture.Level("ef gh", id: "next"));
        // The same panel and widget are used again, so a new start has to undo both the slide and
        // the lock left by the win.
        Assert.Equal(hint.m_xInPosition, hint.Root.AnchoredPosition.X, 1);
        Assert.True(hint.CanvasGroup.Interactable);
    }

    /// <summary>
    /// Goes through the ways an ad can end. Cancel, close and error leave the stock at 0 and the
    /// badge on; success adds two hints and swaps the badge for the number.
    /// </summary>
    [Fact]
    public void An_ad_refused_or_closed_early_gives_nothing_and_the_widget_shows_the_ad_badge()
    {
        // Set before the panel opens, so the widget is first drawn with an empty stock.
        Game.Project.Resolve<HintStorageModel>().Data.HintCount = 0;
        var panel = Game.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("ab cd"));
        var hint = HintFixture.Hint(panel);
        Assert.True(hint.AdBadge.ActiveSelf);
        Assert.False(hint.CountLabel.SceneObject.ActiveSelf);
        Assert.Equal(hint.m_adCounterColor, hint.CounterBackground.Color);

        // A second press while the ad shows asks for nothing more.
        panel.Tap(hint.HintButton.SceneObject);
        panel.Tap(hint.HintButton.SceneObject);
        Assert.Single(Game.Ads.Calls, c => c.StartsWith("rewarded", StringComparison.Ordinal));
        // Either callback may be unset, hence the null checks. Once the ad has ended, the next
        // press must be able to ask again.
        Game.Ads.LastRewarded.OnCanceled?.Invoke();
        Game.Ads.LastRewarded.OnClosed?.Invoke();
        panel.Tap(hint.HintButton.SceneObject);
        Game.Ads.LastRewarded.OnError?.Invoke("-1");
        // Three presses lead to two requests: the one made while the first ad was showing is not
        // counted.
        Assert.Equal(2, Game.Ads.Calls.Count(c => c.StartsWith("rewarded", StringComparison.Ordinal)));

        Assert.Equal(0, hint.HintCount);
        Assert.Equal(HintController.Mode.Default, hint.CurrentMode);
        Assert.True(hint.AdBadge.ActiveSelf);

        Game.Ads.LastRewarded.OnFinishedSuccess!();
        Assert.Equal(2, hint.HintCount);
        Assert.False(hint.AdBadge.ActiveSelf);
        Assert.Equal("2", hint.CountLabel.Text);
        Assert.Equal(hint.m_defaultCounterColor, hint.CounterBackground.Color);
    }

    [Fact]
    public void A_stored_stock_is_read_and_an_unset_one_follows_the_configured_start_count()
    {
        // Changed before the level starts, while the stored count is still unset and the
        // configured number applies.
        Game.Config.StartHintCount = 3;
        var panel = Game.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("ab cd", id: "one"));
        Assert.Equal(3, HintFixture.Hint(panel).HintCount);

        // Zero is a stored value, not an unset one: the next level must show 0 and not fall back
        // to the configured 3.
        Game.Project.Resolve<HintStorageModel>().Data.HintCount = 0;
        panel.Start(GameplayFixture.Level("ab cd", id: "two"));
        Assert.Equal(0, HintFixture.Hint(panel).HintCount);
    }

    /// <summary>
    /// Covers the overlay from opening to closing: which words get a hole, how the holes follow a
    /// scroll, that other taps are held back, and that closing gives back the selection, the stock
    /// and the counter.
    /// </summary>
    [Fact]
    public void The_word_choice_holes_over_the_unsolved_words_follow_them_and_close_restores_the_selection_at_no_cost()
    {
        var panel = Game.OpenPanel(Mode.Moves);
        // Long enough to scroll: the words past the first four stay as they are.
        var quote = "ab cd ef gh " + string.Join(" ", Enumerable.Repeat("ij", 60));
        // The quote has 4 + 60 = 64 words. Solving "ab" leaves 63 to choose from, which is the
        // number in the hole counts below.
        var field = panel.Start(GameplayFixture.Level(quote, moves: 10));
        var hint = HintFixture.Hint(panel);
        panel.Solve(field.Cells[0]);
        panel.Solve(field.Cells[1]);
        // Cell 5 is the "f" of "ef". Choosing it by hand gives closing a particular selection to
        // restore, not just the first open cell.
        panel.Tap(field.Cells[5]);
        // Read after the two solved cells, so their cost does not enter the comparison at the end.
        var count = panel.Counter.Count;

        HintFixture.OpenWordChoice(panel);
        var fade = hint.FadePanel;
        Assert.True(fade.IsShown);
        // The selection is dropped while a word is being chosen, so it has to be remembered for
        // closing.
        Assert.Null(field.SelectedCell);
        // The unsolved words, the scroll area (hidden: it only lets drags through), the close button and the prompt.
        Assert.Equal(63 + 3, fade.TargetIds.Count());
        Assert.All(fade.TargetIds, id => Assert.Equal(HintController.FADE_ID, id));
        Assert.Equal(63 + 3, fade.FadeWidget.Holes.Count);
        Assert.Single(fade.FadeWidget.Holes, h => !h.Visible);
        Assert.Equal(["cd", "ef", "gh"], hint.SelectableWords.Take(3).Select(w => w.Model!.Text));
        // A solved word gets no button, so a hint can't be spent on it.
        Assert.False(HintFixture.Word(panel, "ab").WordButton.SceneObject.ActiveSelf);

        // The field scrolls under the overlay by the wheel, and the holes follow their words.
        var word = HintFixture.Word(panel, "cd");
        var hole = fade.FadeWidget.Holes.First(h => h.Target == word.FrameRoot);
        Game.Host.Advance(TimeSpan.FromSeconds(1));
        // Measured after a second of waiting, so that a later difference comes from the scroll and
        // not from the overlay still opening.
        var before = fade.FadeWidget.HoleScreenRect(hole);
        var scrolled = panel.FieldController.Content.AnchoredPosition;
        var viewport = panel.FieldController.ScrollRect.Viewport!.SceneObject;
        // The wheel event is placed over the middle of the viewport and only queued here; it takes
        // effect when the host advances.
        Game.Host.Input.Queue.Enqueue(Engine.Input.InputEvent.Wheel(Engine.Ui.UiObjectExtensions.GetScreenRect(viewport).Center, new System.Numerics.Vector2(0, -1)));
        Game.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.NotEqual(scrolled, panel.FieldController.Content.AnchoredPosition);
        var after = fade.FadeWidget.HoleScreenRect(hole);
        Assert.NotEqual(before, after);
        // A hole is the part of the word's frame inside the viewport, so a word scrolled partly
        // out of view does not open a hole over the rest of the screen.
        Assert.Equal(word.FrameRoot.ScreenRect.Intersect(panel.FieldController.ScrollRect.Viewport!.ScreenRect), after);

        // Outside the holes the overlay takes the taps: a key types nothing.
        var last = panel.FieldController.LastMove;
        panel.Type("c");
        // Compares references: a typed letter that got through would have left another move object
        // here.
        Assert.Same(last, panel.FieldController.LastMove);

        panel.Tap(hint.CloseButton.SceneObject);
        Assert.Equal(HintController.Mode.Default, hint.CurrentMode);
        Assert.Equal(5, field.SelectedCell!.Index);
        Assert.Equal(1, hint.HintCount);
        Assert.Equal(count, panel.Counter.Count);
        Assert.Empty(hint.SelectableWords);
        Assert.False(word.WordButton.SceneObject.ActiveSelf);
        // The mode and the word buttons change at once, but the overlay needs time to fade before
        // its object goes inactive and its holes are removed.
        Game.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.False(fade.SceneObject.ActiveSelf);
        Assert.Empty(fade.FadeWidget.Holes);
    }

    [Fact]
    public void Closing_the_word_choice_with_nothing_selected_before_keeps_nothing_selected()
    {
        var panel = Game.OpenPanel(Mode.Moves);
        var field = panel.Start(GameplayFixture.Level("ab cd"));
        // A level starts with a cell selected, so the empty selection has to be made on purpose.
        panel.FieldController.DeselectCells();
        var hint = HintFixture.Hint(panel);

        HintFixture.OpenWordChoice(panel);
        panel.Tap(hint.CloseButton.SceneObject);

        // With nothing to restore, closing must leave the selection empty and not pick a cell
        // itself.
        Assert.Null(field.SelectedCell);
        Assert.Equal(HintController.Mode.Default, hint.CurrentMode);
        // The player goes on by tapping a cell.
        panel.Tap(field.Cells[2]);
        Assert.Equal(2, field.SelectedCell!.Index);
    }

    /// <summary>
    /// Escape has to act like the close button while the choice is open, and go no further than
    /// that.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_word_choice_and_keeps_the_player_in_the_level()
    {
        var panel = Game.OpenPanel(Mode.Moves);
        var field = panel.Start(GameplayFixture.Level("ab cd"));
        var selected = field.SelectedCell!.Index;
        var hint = HintFixture.Hint(panel);

        HintFixture.OpenWordChoice(panel);
        Game.Host.Input.Press(Engine.Input.Key.Escape);
        // The key press is handled as frames run, so the result is checked after two of them.
        Game.Host.RunFrames(2);

        Assert.Equal(HintController.Mode.Default, hint.CurrentMode);
        Assert.False(hint.FadePanel.IsShown);
        Assert.Equal(selected, field.SelectedCell!.Index);
        Assert.True(panel.Screen.Views.TopBar.ExitButton.Interactable);
    }

    /// <summary>
    /// Solves "abc" where "b" is padlocked and "a" is already filled in. The hint must remove the
    /// lock, complete the three cells and report three letters, the filled one too.
    /// </summary>
    [Fact]
    public void A_hint_opens_the_words_padlocks_at_once_and_reports_a_letter_already_in_place()
    {
        var panel = Game.OpenPanel(Mode.Mistakes);
        var field = panel.Start(GameplayFixture.Level("abc dd", moves: 10));
        var word = HintFixture.Word(panel, "abc");
        // The padlock sits on the "b", in the middle of the word, so the hint has to get past it
        // to finish the word.
        panel.FieldController.AddBlocker(word.Cells[1]);
        // "a" is in its cell but not judged yet (as a save can leave it).
        field.Cells[0].Data.Value = "a";
        Game.Host.RunFrame();

        HintFixture.OpenWordChoice(panel);
        HintFixture.TapWord(panel, "abc");

        // Cell and model lose the blocker straight away, while the panel's Blockers list keeps it
        // until its animation has ended.
        Assert.Null(word.Cells[1].Blocker);
        Assert.False(field.Cells[1].HasBlocker);
        // The padlock plays its unlock, then leaves the field.
        Game.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.Empty(panel.FieldController.Blockers);
        Assert.Single(Game.Analytics.Events, e => e.Name == AnalyticsProvider.GameUnlockLetter);
        Assert.All(word.Cells, c => Assert.True(c.IsCompleted()));
        // In Mistakes mode the counter holds mistakes, so it reads 3 and not the level's 10 moves,
        // and the hint has not lowered it.
        Assert.Equal(3, panel.Counter.Count);
        // Each letter the hint finished is reported once, the one already in place included.
        Assert.Equal(3, Game.Analytics.Events.Count(e => e.Name == AnalyticsProvider.GameCompleteLetter));
        // "abc dd" has a, b and c nowhere but in the hinted word, so the keyboard can lock the
        // three of them.
        Assert.All(["a", "b", "c"], l => Assert.Equal(Project.Gameplay.Rules.SymbolStatus.Entered, panel.Keyboard.GetKeyboardButton(l)!.Status));
    }

    [Fact]
    public void A_letter_twice_in_the_hinted_word_is_reported_once()
    {
        var panel = Game.OpenPanel(Mode.Moves);
        // "all" fills three cells with two letters, so reporting by cell would give three events
        // where two are expected.
        panel.Start(GameplayFixture.Level("all bo"));

        HintFixture.OpenWordChoice(panel);
        HintFixture.TapWord(panel, "all");

        // "a" and "l", one running number each.
        var numbers = Game.Analytics.Events.Where(e => e.Name == AnalyticsProvider.GameCompleteLetter).Select(e => e.Parameters.Single().Value).ToList();
        Assert.Equal(2, numbers.Count);
        // Different values show that the running number went up between the two reports.
        Assert.Equal(2, numbers.Distinct().Count());
    }

    [Fact]
    public void The_bot_press_adds_a_hint_to_an_empty_stock_and_opens_the_word_choice()
    {
        Game.Project.Resolve<HintStorageModel>().Data.HintCount = 0;
        var panel = Game.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("ab cd"));
        var hint = HintFixture.Hint(panel);

        // With a stock of 0 a tap would ask for an ad; this call adds one hint and goes straight
        // to the choice. Opening spends nothing, so the stock reads 1.
        hint.EmulationClick();

        Assert.Equal(1, hint.HintCount);
        Assert.Equal(HintController.Mode.SelectWord, hint.CurrentMode);
        Assert.DoesNotContain(Game.Ads.Calls, c => c.StartsWith("rewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void The_widget_is_hidden_while_the_first_play_tutorial_is_to_run()
    {
        // Needs its own fixture, because the shared one marks the tutorial as completed.
        using var fresh = new HintFixture(tutorialCompleted: false);
        fresh.Game.Bundles.LevelIndex = 0;
        var panel = fresh.Game.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("ab cd"));
        var hint = HintFixture.Hint(panel);

        Assert.Equal(0, hint.CanvasGroup.Alpha);
        Assert.False(hint.CanvasGroup.Interactable);
        Assert.False(hint.HintButton.SceneObject.ActiveSelf);
        // Sixty seconds is longer than the 45 the idle finger waits, so a running wait would have
        // shown it by now.
        fresh.Game.Host.Advance(TimeSpan.FromSeconds(60));
        Assert.False(hint.IsFingerShown);
    }
}
