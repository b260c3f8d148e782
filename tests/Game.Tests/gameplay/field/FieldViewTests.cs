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

        Assert.Equal(f.Model.Cells.Count, f.Field.Cells.Count);
        foreach (var view in f.Field.Cells)
        {
            var cell = view.Model!;
            Assert.Equal(cell.IsLetterCell, view.Underline.SceneObject.ActiveSelf);
            Assert.Equal(cell.IsLetterCell ? cell.CipherNumber.ToString() : "", view.Cipher.Text);
            Assert.Equal(cell.Value.ToUpperInvariant(), view.Symbol.Text);
            if (cell.Kind != CellKind.HiddenLetter) Assert.Equal(config.GivenTextColor, view.Symbol.Color);
        }
        // The given "o" is in every cell of its letter: its numbers are gone from the start.
        Assert.All(f.Field.Cells.Where(c => c.Model!.Symbol == "o"), c => Assert.Equal(0f, c.Cipher.Color.A));
        Assert.All(f.Field.Cells.Where(c => c.Model!.Symbol == "g"), c => Assert.Equal(1f, c.Cipher.Color.A));
    }

    [Fact]
    public void Tapping_a_cell_selects_it_and_highlights_its_word()
    {
        using var f = new GameplayViewsFixture("one two three");
        var target = f.Field.Cells[5]; // the "w" of "two"

        f.Tap(target.SceneObject);

        Assert.Same(target.Model, f.Model.SelectedCell);
        foreach (var view in f.Field.Cells)
        {
            var expected = view == target ? CellSelection.Primary
                : view.Model!.Word == target.Model!.Word ? CellSelection.Secondary
                : CellSelection.Unselected;
            Assert.Equal(expected, view.Selection);
        }
        Assert.Equal(f.Field.Config.SelectedCellColor, target.Backing.Color);
        Assert.Equal(f.Field.Config.SelectedWordColor, f.Field.Cells[4].Backing.Color);
        Assert.Equal(f.Field.Config.CellColor, f.Field.Cells[0].Backing.Color);
    }

    [Fact]
    public void Tapping_a_solved_cell_keeps_the_selection()
    {
        using var f = new GameplayViewsFixture("ab cd", "a# ##");
        var before = f.Model.SelectedCell;

        f.Tap(f.Field.Cells[0].SceneObject);

        Assert.Same(before, f.Model.SelectedCell);
        Assert.NotEqual(CellSelection.Primary, f.Field.Cells[0].Selection);
    }

    [Fact]
    public void A_correct_key_fills_the_selected_cell_and_a_wrong_one_is_cleared_after_its_shake()
    {
        using var f = new GameplayViewsFixture("hat cap");
        var first = f.Field.Cells[0];

        f.TapKey("h");

        Assert.Equal("H", first.Symbol.Text);
        Assert.Equal(f.Field.Config.SolvedTextColor, first.Symbol.Color);
        Assert.Same(f.Model.Cells[1], f.Model.SelectedCell);
        Assert.Equal(CellSelection.Primary, f.Field.Cells[1].Selection);

        f.TapKey("z");

        Assert.Equal("", f.Field.Cells[1].Symbol.Text);
        Assert.Same(f.Model.Cells[1], f.Model.SelectedCell);
        f.Host.Advance(TimeSpan.FromSeconds(0.15));
        Assert.NotEqual(0f, f.Field.Cells[1].SceneObject.Rect().Rotation);
        f.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(0f, f.Field.Cells[1].SceneObject.Rect().Rotation);
        Assert.Equal(f.Field.Config.SelectedCellColor, f.Field.Cells[1].Backing.Color);
    }

    [Fact]
    public void Finishing_a_letter_fades_its_cipher_numbers_and_a_full_field_plays_the_end_wave()
    {
        using var f = new GameplayViewsFixture("aa b");

        f.TapKey("a");
        f.TapKey("a");
        f.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.All(f.Field.Cells.Take(2), c => Assert.Equal(0f, c.Cipher.Color.A));
        Assert.Equal(1f, f.Field.Cells[2].Cipher.Color.A);

        f.TapKey("b");

        Assert.True(f.Moves[^1].IsWin);
        Assert.Null(f.Model.SelectedCell);
        f.Host.Advance(TimeSpan.FromSeconds(0.1));
        Assert.NotEqual(1f, f.Field.Cells[2].SceneObject.Rect().LocalScale.X);
        f.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.All(f.Field.Cells, c => Assert.Equal(1f, c.SceneObject.Rect().LocalScale.X));
    }

    [Fact]
    public void A_text_size_change_rebuilds_the_field_with_the_same_progress_from_pooled_cells()
    {
        using var f = new GameplayViewsFixture("the quick brown fox jumps over the lazy dog");
        f.TapKey("t");
        f.TapKey("h");
        f.TapKey("x");
        f.Tap(f.Field.Cells[10].SceneObject);
        var before = f.Model.GetSavedCells();
        var created = f.Field.CellPool.Created;
        var large = FieldViewConfig.Sizes[^1];

        f.Model = f.Field.ChangeTextSize(large, f.Random);
        f.Host.RunFrame();

        Assert.Equal(before, f.Model.GetSavedCells());
        Assert.Equal(10, f.Model.SelectedCell?.Index);
        Assert.Equal(CellSelection.Primary, f.Field.Cells[10].Selection);
        Assert.Equal(created, f.Field.CellPool.Created);
        Assert.Equal(large.CellWidth, f.Field.Cells[0].SceneObject.Rect().Rect.Width, 0.01f);
        Assert.True(f.Model.Rows.Count(r => r.Words.Count > 0) > 3);
        Assert.Equal("T", f.Field.Cells[0].Symbol.Text);

        // Input goes to the rebuilt field.
        f.Keyboard.Init(f, f.Model);
        f.TapKey("o");
        Assert.Equal("O", f.Field.Cells[10].Symbol.Text);
    }

    [Fact]
    public void A_rebuild_while_a_letter_fades_leaves_the_reused_cells_with_their_numbers()
    {
        using var f = new GameplayViewsFixture("aa bc");
        f.TapKey("a");
        f.TapKey("a"); // "a" finished: its numbers start fading

        f.Model = f.Field.ChangeTextSize(FieldViewConfig.Sizes[0], f.Random);
        f.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.All(f.Field.Cells.Take(2), c => Assert.Equal(0f, c.Cipher.Color.A));
        Assert.All(f.Field.Cells.Skip(2), c => Assert.Equal(1f, c.Cipher.Color.A));
        Assert.All(f.Field.Cells, c => Assert.Equal(1f, c.SceneObject.Rect().LocalScale.X));
    }

    [Fact]
    public void Selecting_a_cell_out_of_view_scrolls_its_row_into_the_viewport()
    {
        var quote = string.Join(' ', Enumerable.Repeat("puzzle quote", 30));
        using var f = new GameplayViewsFixture(quote);
        var viewport = f.Field.Scroll.Viewport!;
        var last = f.Field.Cells[^1];
        Assert.False(Inside(last, viewport));

        f.Model.SelectCell(last.Model);
        f.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.True(Inside(last, viewport));
        Assert.True(f.Field.Content.AnchoredPosition.Y > 0);

        f.Model.SelectCell(f.Field.Cells[0].Model);
        f.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.True(Inside(f.Field.Cells[0], viewport));
        Assert.Equal(0f, f.Field.Content.AnchoredPosition.Y, 0.01f);
    }

    private static bool Inside(CellView cell, Engine.Ui.RectTransform viewport)
    {
        var c = cell.SceneObject.GetScreenRect();
        var v = viewport.ScreenRect;
        return c.Y >= v.Y - 0.5f && c.Y + c.Height <= v.Y + v.Height + 0.5f;
    }
}
