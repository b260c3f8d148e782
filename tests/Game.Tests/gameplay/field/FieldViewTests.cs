/*
 * Checks how the field shows a level: cell contents and sizes, selection, letter animations,
 * rebuilds, blockers and scrolling. Each test builds its own fixture from a quote and, if needed,
 * a mask in which # is a letter to solve and other characters are given. It then taps cells or
 * keys, or calls a cell directly, and compares the views with the model. Spaces take no cell, so
 * f.Cell(i) counts letters and punctuation only. Animations are read after fixed waits, so many of
 * the times here depend on the shipped style.
 */
using System.Numerics;
using Engine.Ui;
using Project.Gameplay;
using Project.Gameplay.Field;
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Field;

public sealed class FieldViewTests
{
    [Fact]
    public void The_field_shows_one_cell_per_character_with_cipher_numbers_and_underlines_on_letters_only()
    {
        using var f = new GameplayViewsFixture("Go on, be kind.", "#o o#, ## ####.");

        Assert.Equal(f.Model.Cells.Count, f.Field.CellControllers.Count);
        foreach (var view in f.Field.CellControllers)
        {
            var cell = view.Model!;
            Assert.Equal(cell.IsLetterCell, view.Underline.SceneObject.ActiveSelf);
            Assert.Equal(cell.IsLetterCell, view.Cipher.SceneObject.ActiveSelf);
            if (cell.IsLetterCell) Assert.Equal(cell.CipherNumber.ToString(), view.Cipher.IndexText.Text);
            // An unsolved letter has an empty value, so one comparison covers both cases: given
            // characters appear in upper case and hidden ones show nothing.
            Assert.Equal(cell.Value.ToUpperInvariant(), view.Symbol.Text);
            // Given letters and punctuation rest in the darker tone, unlike the letters a player solves.
            if (cell.Kind != CellKind.HiddenLetter) Assert.Equal(f.Views.Field.Config.GivenTextColor, view.Symbol.Color);
        }
        // If the two colours were equal, the check in the loop could not tell given letters from
        // solved ones.
        Assert.NotEqual(f.Views.Field.Config.GivenTextColor, f.Style.DefaultCellColor);
        // The given "o" is in every cell of its letter: its marks are gone from the start.
        Assert.All(f.Field.CellControllers.Where(c => c.Model!.Symbol == "o"), c => Assert.Equal(0f, c.Cipher.Alpha));
        // The only g is still hidden, so its mark has to stay.
        Assert.All(f.Field.CellControllers.Where(c => c.Model!.Symbol == "g"), c => Assert.Equal(1f, c.Cipher.Alpha));
    }

    [Fact]
    public void Cells_take_their_characters_sizes_a_hidden_or_unlisted_character_the_default()
    {
        // A given I (looked up as "i"), a hidden i, a given x that no entry lists, and a full stop.
        using var f = new GameplayViewsFixture("Ii x.", "I# x.");
        var size = f.Size;
        var narrow = size.Symbols.Single(s => s.Symbol == "i");
        var stop = size.Symbols.Single(s => s.Symbol == ".");
        // Makes sure that the narrow entry really differs from the default; otherwise the widths
        // below would match whichever entry was used.
        Assert.NotEqual(size.DefaultSize.X, narrow.Size.X);

        float[] widths = [narrow.Size.X, size.DefaultSize.X, size.DefaultSize.X, stop.Size.X];
        for (var i = 0; i < widths.Length; i++)
        {
            var cell = f.Cell(i);
            Assert.Equal(widths[i], cell.Transform.Rect.Width, 0.01f);
            Assert.Equal(size.DefaultSize.Y, cell.Transform.Rect.Height, 0.01f);
            Assert.Equal(size.SymbolFontSize, cell.Symbol.FontSize);
            Assert.Equal(size.SymbolPosition, cell.SymbolTransform.AnchoredPosition);
            Assert.Equal(size.IndexPosition, cell.IndexTransform.AnchoredPosition);
            Assert.Equal(size.IndexFontSize, cell.Cipher.IndexText.FontSize);
        }
        Assert.Equal(size.DefaultHorizontalAlignment, f.Cell(2).Symbol.Alignment);
    }

    [Fact]
    public void Tapping_a_cell_selects_it_and_marks_its_word()
    {
        using var f = new GameplayViewsFixture("one two three");
        var target = f.Cell(5); // the "w" of "two"

        f.Tap(target.SceneObject);

        Assert.Same(target.Model, f.Model.SelectedCell);
        // "one" is cells 0 to 2 and "two" cells 3 to 5. So cell 5 must be primary, 3 and 4
        // secondary and the others unselected, with only the mark that fits each status switched
        // on.
        foreach (var view in f.Field.CellControllers)
        {
            var expected = view == target ? CellController.SelectionStatus.PrimarySelected
                : view.Model!.Word == target.Model!.Word ? CellController.SelectionStatus.SecondarySelected
                : CellController.SelectionStatus.Unselected;
            Assert.Equal(expected, view.Selection);
            Assert.Equal(expected == CellController.SelectionStatus.PrimarySelected, view.PrimaryMark.SceneObject.ActiveSelf);
            Assert.Equal(expected == CellController.SelectionStatus.SecondarySelected, view.SecondaryMark.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void Tapping_a_solved_cell_keeps_the_selection()
    {
        using var f = new GameplayViewsFixture("ab cd", "a# ##");
        var before = f.Model.SelectedCell;

        // Cell 0 holds the given a and is solved from the start, so the tap must neither move the
        // selection nor mark the cell.
        f.Tap(f.Cell(0).SceneObject);

        Assert.Same(before, f.Model.SelectedCell);
        Assert.NotEqual(CellController.SelectionStatus.PrimarySelected, f.Cell(0).Selection);
    }

    [Fact]
    public void A_wrong_letter_shakes_and_ends_transparent_and_empty_and_the_next_letter_is_coloured_again()
    {
        using var f = new GameplayViewsFixture("hat cap");
        var second = f.Cell(1);

        // The right letter fills cell 0 and moves the selection on to cell 1, which the rest of
        // the test watches.
        f.TapKey("h");
        Assert.Equal("H", f.Cell(0).Symbol.Text);
        Assert.Same(second.Model, f.Model.SelectedCell);

        f.TapKey("z");

        // The wrong letter shows while it shakes, though the cell is already empty.
        Assert.Equal("Z", second.Symbol.Text);
        Assert.Equal("", second.Model!.Value);
        // At 0.15 s the shake is in progress and the symbol is tilted. Two seconds later it has
        // ended: upright, empty and transparent, with the cell still selected.
        f.Host.Advance(TimeSpan.FromSeconds(0.15));
        Assert.NotEqual(0f, second.SymbolTransform.Rotation);
        f.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(0f, second.SymbolTransform.Rotation);
        Assert.Equal("", second.Symbol.Text);
        Assert.Equal(0f, second.Symbol.Color.A);
        Assert.Same(second.Model, f.Model.SelectedCell);

        // The wrong letter left the symbol with alpha 0. Unless the colour is set again, the right
        // letter would be written but stay invisible, so its alpha is checked at once and its
        // final colour after the animation.
        f.TapKey("a");

        Assert.Equal("A", second.Symbol.Text);
        Assert.Equal(1f, second.Symbol.Color.A);
        f.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(f.Style.DefaultCellColor, second.Symbol.Color);
    }

    [Fact]
    public void A_letter_written_by_a_hint_starts_the_cells_particles_and_settles_in_the_default_colour()
    {
        using var f = new GameplayViewsFixture("ab");
        var cell = f.Cell(0);
        Assert.False(cell.HintParticle.SceneObject.ActiveInHierarchy);

        // Calls the cell directly, in two steps: SetValue writes the letter and marks it as coming
        // from a hint, then PlayEndMoveAnimation plays the result. The particles must be running
        // one frame later.
        cell.SetValue(ChangeType.All, "a", byHint: true);
        cell.PlayEndMoveAnimation(isCorrectCell: true);
        f.Host.RunFrame();

        Assert.True(cell.HintParticle.IsPlaying);
        f.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal("A", cell.Symbol.Text);
        var (expected, actual) = (f.Style.DefaultCellColor, cell.Symbol.Color);
        // The colour is reached by animation and may be off by a tiny fraction, so the actual
        // channels are rounded to four decimals. The expected ones are not, so the style's colour
        // must itself have no more than four.
        Assert.Equal((expected.R, expected.G, expected.B, expected.A), (Round(actual.R), Round(actual.G), Round(actual.B), Round(actual.A)));
    }

    [Fact]
    public void A_cipher_mark_fades_only_once_its_letter_is_finished_everywhere_and_a_full_field_plays_the_wave()
    {
        using var f = new GameplayViewsFixture("aa b");

        f.TapKey("a");
        f.Host.Advance(TimeSpan.FromSeconds(1));
        // One of the two a's is still open, so no mark may fade yet, not even on the cell just
        // solved.
        Assert.All(f.Field.CellControllers, c => Assert.Equal(1f, c.Cipher.Alpha));

        f.TapKey("a");
        f.Host.Advance(TimeSpan.FromSeconds(1));
        // The second a finishes the letter: both of its marks fade together, while that of b
        // stays.
        Assert.All(f.Field.CellControllers.Take(2), c => Assert.Equal(0f, c.Cipher.Alpha));
        Assert.Equal(1f, f.Cell(2).Cipher.Alpha);

        Assert.True(f.TapKey("b")!.IsWin);
        Assert.Null(f.Model.SelectedCell);
        // The wave starts after a short pause.
        f.Host.Advance(TimeSpan.FromSeconds(0.85));
        // 0.85 s after the winning letter the pause is still running, so no cell may have moved.
        Assert.All(f.Field.CellControllers, c => Assert.Equal(Vector2.Zero, c.Body.AnchoredPosition));
        f.Host.Advance(TimeSpan.FromSeconds(0.4));
        // 1.25 s after the win, cell 2 is in the middle of its hop: raised, and grown by less than
        // a fifth.
        Assert.True(f.Cell(2).Body.AnchoredPosition.Y > 0);
        Assert.True(f.Cell(2).Body.LocalScale.X is > 1f and < 1.2f);
        f.Host.Advance(TimeSpan.FromSeconds(3));
        Assert.All(f.Field.CellControllers, c => Assert.Equal(0f, c.Body.AnchoredPosition.Y, 0.01f));
        // The shipped scale curve is what a cell grows by: the hop ends at rest size.
        Assert.All(f.Field.CellControllers, c => Assert.Equal(1f, c.Body.LocalScale.X, 0.001f));
    }

    [Fact]
    public void A_text_size_change_rebuilds_the_field_with_the_same_progress_and_starts_the_level_again()
    {
        using var f = new GameplayViewsFixture("the quick brown fox jumps over the lazy dog");
        // Builds up progress to carry over: two solved letters, one wrong one and a selection on
        // cell 10, the o of "brown".
        f.TapKey("t");
        f.TapKey("h");
        f.TapKey("x");
        f.Tap(f.Cell(10).SceneObject);
        var before = f.Model.GetSavedCells();
        // The number of cells the pool has created so far. The same number after the change shows
        // that the rebuild reused cells rather than making new ones.
        var created = f.CellPool.NumTotal;
        var rows = f.Model.Rows.Count;
        var started = 0;
        // Subscribed after the level began, so only starts caused by the size change are counted.
        f.Project.Project.Resolve<GameController>().OnLevelStarted += () => started++;

        // Choosing the size already in use is no change and must not start the level again.
        f.FieldSize.SelectFieldSize(f.Size.Id);
        Assert.Equal(0, started);

        f.FieldSize.SelectFieldSize("large");
        f.Host.RunFrame();

        Assert.Equal(1, started);
        Assert.Equal(before, f.Model.GetSavedCells());
        Assert.Equal(10, f.Model.SelectedCell?.Index);
        Assert.Equal(CellController.SelectionStatus.PrimarySelected, f.Cell(10).Selection);
        Assert.Equal(created, f.CellPool.NumTotal);
        Assert.Equal(f.Size.DefaultSize.X, f.Cell(0).Transform.Rect.Width, 0.01f);
        // Larger cells leave room for fewer in a row, so the same quote needs more rows.
        Assert.True(f.Model.Rows.Count > rows);
        Assert.Equal("T", f.Cell(0).Symbol.Text);

        // Input goes to the rebuilt field.
        f.TapKey("o");
        Assert.Equal("O", f.Cell(10).Symbol.Text);
    }

    [Fact]
    public void A_rebuild_while_a_letter_fades_leaves_the_reused_cells_with_their_marks_and_at_rest()
    {
        using var f = new GameplayViewsFixture("aa bc");
        f.TapKey("a");
        f.TapKey("a"); // "a" finished: its cells pop and their marks start fading

        // The size changes with no time advanced after the last key, so the cells go into the
        // rebuild in mid-animation. What was left of the pop or the fade would show up as a wrong
        // scale, position or alpha on a reused cell.
        f.FieldSize.SelectFieldSize("small");
        f.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.All(f.Field.CellControllers.Take(2), c => Assert.Equal(0f, c.Cipher.Alpha));
        Assert.All(f.Field.CellControllers.Skip(2), c => Assert.Equal(1f, c.Cipher.Alpha));
        Assert.All(f.Field.CellControllers, c => Assert.Equal(Vector2.One, c.SymbolTransform.LocalScale));
        Assert.All(f.Field.CellControllers, c => Assert.Equal(f.Size.SymbolPosition, c.SymbolTransform.AnchoredPosition));
    }

    [Fact]
    public void A_closed_panel_no_longer_follows_the_text_size()
    {
        using var f = new GameplayViewsFixture("ab");
        var started = 0;
        f.Project.Project.Resolve<GameController>().OnLevelStarted += () => started++;

        f.Panel.Screen.Dispose();
        // If the closed panel still listened for size changes, this would start the level again
        // and the count would be 1.
        f.FieldSize.SelectFieldSize("large");

        Assert.Equal(0, started);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_opened_blocker_gives_the_cell_back_its_parts_at_once_for_a_hint_else_after_the_unlock_sequence(bool isHint)
    {
        using var f = new GameplayViewsFixture("abc");
        var cell = f.Cell(1);
        var blocker = f.Field.AddBlocker(cell);
        // Adding the blocker puts the cell in its locked look at once: the symbol at the unlock's
        // starting scale, and symbol, underline and mark transparent.
        Assert.Equal(new Vector2(cell.m_scaleInUnlock), cell.SymbolTransform.LocalScale);
        Assert.Equal((0f, 0f, 0f), (cell.Symbol.Color.A, cell.Underline.Color.A, cell.Cipher.Alpha));

        f.Tap(cell.SceneObject);
        // A blocked cell cannot be selected, so the selection stays on cell 0. The same tap works
        // at the end of the test, once the blocker is gone.
        Assert.Same(f.Cell(0).Model, f.Model.SelectedCell);

        // The cell is told before the blocker is removed, and isHint decides how its parts return.
        // For a hint they must be back after a single frame; otherwise the unlock sequence has
        // only begun.
        cell.BlockerDestroyed(isHint);
        f.Field.DestroyBlocker(blocker);
        f.Host.RunFrame();
        if (!isHint)
        {
            Assert.NotEqual(Vector2.One, cell.SymbolTransform.LocalScale);
            // Scaling and fading run side by side after the start delay, so the wait is the delay
            // plus the longer of the two, with 0.05 s to spare.
            f.Host.Advance(TimeSpan.FromSeconds(cell.m_delayUnlockStart + MathF.Max(cell.m_durationScaleInUnlock, cell.m_unlockFadeDuration) + 0.05f));
        }

        foreach (var part in new[] { cell.SymbolTransform, cell.IndexTransform, cell.Underline.RectTransform })
            Assert.Equal(Vector2.One, part.LocalScale);
        Assert.Equal((1f, 1f), (cell.Symbol.Color.A, cell.Cipher.Alpha));
        // The underline goes back to its own resting alpha, held by the cell, so it is not
        // compared with 1 like the symbol and the mark.
        Assert.Equal(cell.m_lineStartAlpha, cell.Underline.Color.A, 0.001f);
        Assert.Empty(f.Field.Blockers);
        f.Tap(cell.SceneObject);
        Assert.Same(cell.Model, f.Model.SelectedCell);
    }

    [Fact]
    public void SetValue_refuses_a_kind_of_change_it_does_not_know()
    {
        using var f = new GameplayViewsFixture("ab");

        // Casting 7 gives a value outside the known kinds. The first argument also requires the
        // exception to name changeType as the parameter at fault.
        Assert.Throws<ArgumentOutOfRangeException>("changeType", () => f.Cell(0).SetValue((ChangeType)7, "a", byHint: false));
    }

    [Fact]
    public void Selecting_a_cell_out_of_view_scrolls_its_row_into_the_viewport()
    {
        // 30 times 11 letters makes 330 cells, more than the viewport can hold.
        var quote = string.Join(' ', Enumerable.Repeat("puzzle quote", 30));
        using var f = new GameplayViewsFixture(quote);
        var viewport = f.Field.ScrollRect.Viewport!;
        var last = f.Field.CellControllers[^1];
        // Checks the starting point: if the last cell were in view already, selecting it would
        // prove nothing about scrolling.
        Assert.False(Inside(last, viewport));

        f.Model.SelectCell(last.Model);
        f.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.True(Inside(last, viewport));
        Assert.True(f.Field.Content.AnchoredPosition.Y > 0);

        f.Model.SelectCell(f.Cell(0).Model);
        f.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.True(Inside(f.Cell(0), viewport));
        // The content's Y grows as the field scrolls down and is 0 at the top, so selecting the
        // first cell must bring it all the way back.
        Assert.Equal(0f, f.Field.Content.AnchoredPosition.Y, 0.01f);
    }

    private static float Round(float channel) => MathF.Round(channel, 4);

    /// <summary>
    /// Compares top and bottom only, as the field scrolls vertically. The cell must fit in whole,
    /// with half a pixel of tolerance at either edge.
    /// </summary>
    private static bool Inside(CellController cell, RectTransform viewport)
    {
        var c = cell.SceneObject.GetScreenRect();
        var v = viewport.ScreenRect;
        return c.Y >= v.Y - 0.5f && c.Y + c.Height <= v.Y + v.Height + 0.5f;
    }
}
