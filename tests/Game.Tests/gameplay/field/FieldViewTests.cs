using Engine.Ui;
using Project.Gameplay.Field;
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Field;

public sealed class FieldViewTests
{
    [Fact]
    public void The_field_shows_one_cell_per_character_with_cipher_numbers_underlines_and_given_letters_darker()
    {
        using var f = new GameplayViewsFixture("Go on, be kind.", "#o o#, ## ####.");
        var config = f.Field.Config;

        Assert.Equal(f.Model.Cells.Count, f.Field.CellControllers.Count);
        foreach (var view in f.Field.CellControllers)
        {
            var cell = view.Model!;
            Assert.Equal(cell.IsLetterCell, view.Underline.SceneObject.ActiveSelf);
            Assert.Equal(cell.IsLetterCell ? cell.CipherNumber.ToString() : "", view.Cipher.Text);
            Assert.Equal(cell.Value.ToUpperInvariant(), view.Symbol.Text);
            if (cell.Kind != CellKind.HiddenLetter) Assert.Equal(config.GivenTextColor, view.Symbol.Color);
        }
        // The given "o" is in every cell of its letter: its numbers are gone from the start.
        Assert.All(f.Field.CellControllers.Where(c => c.Model!.Symbol == "o"), c => Assert.Equal(0f, c.Cipher.Color.A));
        Assert.All(f.Field.CellControllers.Where(c => c.Model!.Symbol == "g"), c => Assert.Equal(1f, c.Cipher.Color.A));
    }

    [Fact]
    public void Tapping_a_cell_selects_it_and_highlights_its_word()
    {
        using var f = new GameplayViewsFixture("one two three");
        var target = f.Field.CellControllers[5]; // the "w" of "two"

        f.Tap(target.SceneObject);

        Assert.Same(target.Model, f.Model.SelectedCell);
        foreach (var view in f.Field.CellControllers)
        {
            var expected = view == target ? CellController.SelectionStatus.PrimarySelected
                : view.Model!.Word == target.Model!.Word ? CellController.SelectionStatus.SecondarySelected
                : CellController.SelectionStatus.Unselected;
            Assert.Equal(expected, view.Selection);
        }
        Assert.Equal(f.Field.Config.SelectedCellColor, target.Backing.Color);
        Assert.Equal(f.Field.Config.SelectedWordColor, f.Field.CellControllers[4].Backing.Color);
        Assert.Equal(f.Field.Config.CellColor, f.Field.CellControllers[0].Backing.Color);
    }

    [Fact]
    public void Tapping_a_solved_cell_keeps_the_selection()
    {
        using var f = new GameplayViewsFixture("ab cd", "a# ##");
        var before = f.Model.SelectedCell;

        f.Tap(f.Field.CellControllers[0].SceneObject);

        Assert.Same(before, f.Model.SelectedCell);
        Assert.NotEqual(CellController.SelectionStatus.PrimarySelected, f.Field.CellControllers[0].Selection);
    }

    [Fact]
    public void A_correct_key_fills_the_selected_cell_and_a_wrong_one_is_cleared_after_its_shake()
    {
        using var f = new GameplayViewsFixture("hat cap");
        var first = f.Field.CellControllers[0];

        f.TapKey("h");

        Assert.Equal("H", first.Symbol.Text);
        Assert.Equal(f.Field.Config.SolvedTextColor, first.Symbol.Color);
        Assert.Same(f.Model.Cells[1], f.Model.SelectedCell);
        Assert.Equal(CellController.SelectionStatus.PrimarySelected, f.Field.CellControllers[1].Selection);

        f.TapKey("z");

        Assert.Equal("", f.Field.CellControllers[1].Symbol.Text);
        Assert.Same(f.Model.Cells[1], f.Model.SelectedCell);
        f.Host.Advance(TimeSpan.FromSeconds(0.15));
        Assert.NotEqual(0f, f.Field.CellControllers[1].SceneObject.Rect().Rotation);
        f.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(0f, f.Field.CellControllers[1].SceneObject.Rect().Rotation);
        Assert.Equal(f.Field.Config.SelectedCellColor, f.Field.CellControllers[1].Backing.Color);
    }

    [Fact]
    public void Finishing_a_letter_fades_its_cipher_numbers_and_a_full_field_plays_the_end_wave()
    {
        using var f = new GameplayViewsFixture("aa b");

        f.TapKey("a");
        f.TapKey("a");
        f.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.All(f.Field.CellControllers.Take(2), c => Assert.Equal(0f, c.Cipher.Color.A));
        Assert.Equal(1f, f.Field.CellControllers[2].Cipher.Color.A);

        Assert.True(f.TapKey("b")!.IsWin);
        Assert.Null(f.Model.SelectedCell);
        // The wave starts after a short pause.
        f.Host.Advance(TimeSpan.FromSeconds(0.85));
        Assert.All(f.Field.CellControllers, c => Assert.Equal(1f, c.SceneObject.Rect().LocalScale.X));
        f.Host.Advance(TimeSpan.FromSeconds(0.15));
        Assert.NotEqual(1f, f.Field.CellControllers[2].SceneObject.Rect().LocalScale.X);
        f.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.All(f.Field.CellControllers, c => Assert.Equal(1f, c.SceneObject.Rect().LocalScale.X));
    }

    [Fact]
    public void A_text_size_change_rebuilds_the_field_with_the_same_progress_from_pooled_cells()
    {
        using var f = new GameplayViewsFixture("the quick brown fox jumps over the lazy dog");
        f.TapKey("t");
        f.TapKey("h");
        f.TapKey("x");
        f.Tap(f.Field.CellControllers[10].SceneObject);
        var before = f.Model.GetSavedCells();
        var created = f.CellPool.NumTotal;
        var large = FieldViewConfig.Sizes[^1];

        f.Field.ChangeTextSize(large);
        f.Host.RunFrame();

        Assert.Equal(before, f.Model.GetSavedCells());
        Assert.Equal(10, f.Model.SelectedCell?.Index);
        Assert.Equal(CellController.SelectionStatus.PrimarySelected, f.Field.CellControllers[10].Selection);
        Assert.Equal(created, f.CellPool.NumTotal);
        Assert.Equal(large.CellWidth, f.Field.CellControllers[0].SceneObject.Rect().Rect.Width, 0.01f);
        Assert.True(f.Model.Rows.Count(r => r.Words.Count > 0) > 3);
        Assert.Equal("T", f.Field.CellControllers[0].Symbol.Text);

        // Input goes to the rebuilt field.
        f.TapKey("o");
        Assert.Equal("O", f.Field.CellControllers[10].Symbol.Text);
    }

    [Fact]
    public void A_rebuild_while_a_letter_fades_leaves_the_reused_cells_with_their_numbers()
    {
        using var f = new GameplayViewsFixture("aa bc");
        f.TapKey("a");
        f.TapKey("a"); // "a" finished: its numbers start fading

        f.Field.ChangeTextSize(FieldViewConfig.Sizes[0]);
        f.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.All(f.Field.CellControllers.Take(2), c => Assert.Equal(0f, c.Cipher.Color.A));
        Assert.All(f.Field.CellControllers.Skip(2), c => Assert.Equal(1f, c.Cipher.Color.A));
        Assert.All(f.Field.CellControllers, c => Assert.Equal(1f, c.SceneObject.Rect().LocalScale.X));
    }

    [Fact]
    public void Selecting_a_cell_out_of_view_scrolls_its_row_into_the_viewport()
    {
        var quote = string.Join(' ', Enumerable.Repeat("puzzle quote", 30));
        using var f = new GameplayViewsFixture(quote);
        var viewport = f.Field.ScrollRect.Viewport!;
        var last = f.Field.CellControllers[^1];
        Assert.False(Inside(last, viewport));

        f.Model.SelectCell(last.Model);
        f.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.True(Inside(last, viewport));
        Assert.True(f.Field.Content.AnchoredPosition.Y > 0);

        f.Model.SelectCell(f.Field.CellControllers[0].Model);
        f.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.True(Inside(f.Field.CellControllers[0], viewport));
        Assert.Equal(0f, f.Field.Content.AnchoredPosition.Y, 0.01f);
    }

    private static bool Inside(CellController cell, Engine.Ui.RectTransform viewport)
    {
        var c = cell.SceneObject.GetScreenRect();
        var v = viewport.ScreenRect;
        return c.Y >= v.Y - 0.5f && c.Y + c.Height <= v.Y + v.Height + 0.5f;
    }
}
