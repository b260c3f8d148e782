/*
 * Checks which cell is selected after a start, a step, a tap or a deselection. Fields come from
 * short patterns with one character per cell, so the expected index can be read off the pattern.
 * Steps pass over solved and blocked cells and wrap at both ends. The previous button has two
 * roles: it clears an unsolved letter and returns a result, or it steps back and returns null.
 */
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Rules;

public class SelectionTests
{
    /// <summary>
    /// Cells: '_' open, 's' solved, 'b' blocked, 'f' holding an unsolved value. For "start" the index is the
    /// saved selected index; for "next" and "prev" it is the selected cell. -1 expected: nothing selected.
    /// </summary>
    [Theory]
    [InlineData("____", -1, "start", 0)]
    [InlineData("ss__", -1, "start", 2)]
    [InlineData("__s_", 1, "start", 1)]
    [InlineData("__s_", 2, "start", 3)]
    [InlineData("_ss", 2, "start", 0)]
    [InlineData("ss_", 9, "start", 2)]
    [InlineData("bs_", -1, "start", 2)]
    [InlineData("sss", -1, "start", -1)]
    [InlineData("_s_b_", 0, "next", 2)]
    [InlineData("_s_b_", 2, "next", 4)]
    [InlineData("_s_b_", 4, "next", 0)]
    [InlineData("s_s", 1, "next", 1)]
    [InlineData("_f_", 0, "next", 1)]
    [InlineData("__s_", 3, "prev", 1)]
    [InlineData("__s_", 0, "prev", 3)]
    [InlineData("bs_s", 2, "prev", 2)]
    [InlineData("_bs_", 3, "prev", 0)]
    [InlineData("b_s_", 1, "prev", 3)]
    public void Selection_moves_over_open_cells_and_wraps_around(string pattern, int index, string action, int expected)
    {
        var field = Fields.FromPattern(pattern);
        // The selection must succeed first, because a step starts from the selected cell. A start
        // passes its index to SelectFirstEmptyCell instead, and may give -1 or an index past the
        // end, such as 9 in a field of three.
        if (action != "start") Assert.True(field.SelectCell(field.Cells[index]));

        switch (action)
        {
            case "start": field.SelectFirstEmptyCell(index); break;
            // From cell 4 of "_s_b_" the step wraps to 0; in "s_s" the one open cell comes round
            // to itself. A cell with an unsolved value counts as open, so "_f_" steps from 0 to 1.
            case "next": field.OnNextCellButton(); break;
            // The selected cell is empty in these cases, so the button steps and returns null. In
            // "b_s_" it goes from 1 past the blocked 0 and wraps to 3.
            case "prev": Assert.Null(field.OnPreviousCellButton()); break;
        }

        Assert.Equal(expected, field.SelectedCell?.Index ?? -1);
    }

    [Fact]
    public void Previous_on_a_filled_cell_clears_it_without_a_charge_and_keeps_it_selected()
    {
        var field = Fields.FromPattern("_f_");
        field.SelectCell(field.Cells[1]);
        var changes = 0;
        field.ActiveCellChanged += () => changes++;

        // The first press finds a letter, so it clears the cell and stays. UseMove is false, which
        // marks the result as free of charge.
        var clear = field.OnPreviousCellButton();

        Assert.NotNull(clear);
        Assert.False(clear.UseMove);
        Assert.False(clear.IsMistake);
        Assert.Equal("", field.Cells[1].Value);
        Assert.Same(field.Cells[1], field.SelectedCell);
        Assert.Equal(0, changes);

        // The same button now finds the cell empty and steps back to 0, so leaving a filled cell
        // takes two presses.
        Assert.Null(field.OnPreviousCellButton());
        Assert.Same(field.Cells[0], field.SelectedCell);
    }

    [Fact]
    public void Previous_on_a_solved_selected_cell_moves_on_instead_of_refusing_a_clear()
    {
        var field = Fields.FromPattern("_s");
        field.SelectCell(field.Cells[1]);

        Assert.Null(field.OnPreviousCellButton());

        Assert.Same(field.Cells[0], field.SelectedCell);
        // A solved cell keeps its letter: the press counts as a step, not as a clear that fails
        // and leaves the player stuck.
        Assert.Equal("b", field.Cells[1].Value);
    }

    [Fact]
    public void Without_a_selection_the_step_buttons_do_nothing()
    {
        var field = Fields.FromPattern("__");

        // A step needs a starting cell; with none selected the buttons return false and null and
        // do not select the first cell.
        Assert.False(field.OnNextCellButton());
        Assert.Null(field.OnPreviousCellButton());
        Assert.Null(field.SelectedCell);
    }

    [Fact]
    public void A_tap_selects_an_open_cell_refuses_a_blocked_one_and_ignores_a_solved_one()
    {
        var field = Fields.FromPattern("_bs");
        field.SelectCell(field.Cells[0]);

        Assert.Equal(CellClickResult.Blocked, field.OnCellClick(field.Cells[1]));
        Assert.Equal(CellClickResult.Ignored, field.OnCellClick(field.Cells[2]));
        Assert.Same(field.Cells[0], field.SelectedCell);

        var other = Fields.FromPattern("__");
        // The cell belongs to another field, so this field ignores the tap although the cell is
        // open; its own field accepts the same cell on the next line.
        Assert.Equal(CellClickResult.Ignored, field.OnCellClick(other.Cells[1]));
        Assert.Equal(CellClickResult.Selected, other.OnCellClick(other.Cells[1]));
        Assert.Same(other.Cells[1], other.SelectedCell);
    }

    [Fact]
    public void Selecting_none_is_ignored_and_deselecting_raises_no_event()
    {
        var field = Fields.FromPattern("__");
        field.SelectCell(field.Cells[1]);
        var changes = 0;
        field.ActiveCellChanged += () => changes++;

        // Passing null returns false and keeps cell 1 selected; DeselectCells is the call that
        // drops the selection.
        Assert.False(field.SelectCell(null));
        Assert.Same(field.Cells[1], field.SelectedCell);
        field.DeselectCells();

        Assert.Null(field.SelectedCell);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData("__s", 1, true)]
    [InlineData("___", 1, false)]
    [InlineData("___", 2, true)]
    public void A_cell_is_last_when_every_later_cell_is_solved(string pattern, int index, bool last)
    {
        var field = Fields.FromPattern(pattern);

        // In "__s" the one cell after index 1 is solved, so 1 is last; in "___" cell 2 is still
        // open, so it is not. Index 2 has no later cells and is last without a check.
        Assert.Equal(last, field.IsCellLast(field.Cells[index]));
    }
}
