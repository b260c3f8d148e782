/*
 * Checks what one typed letter does to a field and what its MoveResult reports.
 * TryToSetValueToSelectedCell works on the selected cell, so a test selects one first; without a
 * selection, or on a solved cell, it returns null. A move judges the filled cells of the selected
 * word, keeps the right letters, clears the wrong ones and picks the next selection. Cell indices
 * count letters alone, so in "abc de" the d is cell 3.
 */
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Rules;

public class MoveTests
{
    [Fact]
    public void A_wrong_letter_is_cleared_and_the_cell_stays_selected()
    {
        var field = Fields.Build("abc de");
        field.SelectFirstEmptyCell();

        var move = field.TryToSetValueToSelectedCell("x", useMove: true)!;

        Assert.True(move.UseMove);
        Assert.True(move.IsMistake);
        Assert.False(move.IsWin);
        Assert.Null(move.FinishedLetter);
        // The wrong cell is still listed as judged, with false, although its value is already
        // cleared when the result is read.
        Assert.Equal(new[] { new EndMoveCell(field.Cells[0], false) }, move.EndMoveCells);
        Assert.Equal("", field.Cells[0].Value);
        Assert.False(field.Cells[0].IsCompleted);
        Assert.Same(field.Cells[0], field.SelectedCell);
        Assert.All(field.SymbolDatas, s => Assert.False(s.IsNeedToPlayAnimation));
    }

    [Fact]
    public void A_correct_letter_is_kept_and_the_next_open_cell_is_selected()
    {
        var field = Fields.Build("abc de", "a#c ##");
        field.SelectFirstEmptyCell();
        Assert.Same(field.Cells[1], field.SelectedCell);

        var move = field.TryToSetValueToSelectedCell("b", useMove: true)!;

        Assert.True(move.IsCorrect);
        Assert.Equal(new[] { new EndMoveCell(field.Cells[1], true) }, move.EndMoveCells);
        Assert.Equal(("b", true), (field.Cells[1].Value, field.Cells[1].IsCompleted));
        // b fills the last gap of the first word, so the selection passes the given c at index 2
        // and lands on d at index 3.
        Assert.Same(field.Cells[3], field.SelectedCell);
    }

    [Fact]
    public void The_end_of_a_move_keeps_correct_and_clears_wrong_letters_in_the_whole_word_only()
    {
        // Restored values: a right one and a wrong one in the selected word, a wrong one in another word.
        var field = Fields.Build("abcd ef");
        // Writing to Data.Value skips the judgement, so these cells hold letters without being
        // completed, as after a restore.
        field.Cells[0].Data.Value = "a";
        field.Cells[3].Data.Value = "q";
        field.Cells[5].Data.Value = "q";
        field.SelectCell(field.Cells[1]);

        var move = field.TryToSetValueToSelectedCell("b", useMove: true)!;

        // Cell 2 is empty and is left out of the judged cells. The q in cell 3 is judged and
        // cleared, while the q in cell 5 belongs to the other word and stays.
        Assert.Equal(new[] { (0, true), (1, true), (3, false) }, move.EndMoveCells.Select(c => (c.Cell.Index, c.IsCorrect)));
        Assert.Equal(new[] { "a", "b", "", "" }, field.Words[0].Cells.Select(c => c.Value));
        Assert.Equal(new[] { true, true, false, false }, field.Words[0].Cells.Select(c => c.IsCompleted));
        Assert.Equal("q", field.Cells[5].Value);
        Assert.Same(field.Cells[2], field.SelectedCell);
    }

    [Fact]
    public void Finished_letters_are_numbered_in_order_from_one()
    {
        // The letter a has two open cells, 0 and 2, so solving the first finishes nothing. The
        // given b takes no number, which is why a gets 1 and c gets 2.
        var field = Fields.Build("aba c", "#b# #");

        Assert.Null(Fields.Solve(field, field.Cells[0]).FinishedLetter);
        var first = Fields.Solve(field, field.Cells[2]);
        var second = Fields.Solve(field, field.Cells[3]);

        Assert.Equal(("a", 1), (first.FinishedLetter, first.CompletedLetterNumber));
        Assert.Equal(("c", 2), (second.FinishedLetter, second.CompletedLetterNumber));
    }

    [Fact]
    public void A_move_without_a_selection_or_on_a_solved_cell_does_nothing()
    {
        var field = Fields.Build("ab", "a#");
        var changes = 0;
        field.CellChanged += () => changes++;

        Assert.Null(field.TryToSetValueToSelectedCell("b", useMove: true));
        // Cell 0 is given, and a solved cell can be selected, but it takes no letter: its a must
        // survive the attempt to write b.
        field.SelectCell(field.Cells[0]);
        Assert.Null(field.TryToSetValueToSelectedCell("b", useMove: true));

        Assert.Equal(0, changes);
        Assert.Equal(("a", ""), (field.Cells[0].Value, field.Cells[1].Value));
    }

    [Fact]
    public void The_cell_change_is_raised_before_the_letter_is_written()
    {
        var field = Fields.Build("ab");
        field.SelectFirstEmptyCell();
        // Starts as null so that the empty string seen at the end also proves the event was
        // raised. A listener that reads the cell during the event gets the old value.
        string? seen = null;
        field.CellChanged += () => seen = field.Cells[0].Value;

        field.TryToSetValueToSelectedCell("a", useMove: true);

        Assert.Equal("", seen);
    }

    [Fact]
    public void The_winning_letter_wins_clears_the_selection_and_plays_no_end_of_move()
    {
        // b is given, so the single letter a completes the field. A win leaves no cells to judge,
        // hence the empty EndMoveCells, but the finished letter is still reported.
        var field = Fields.Build("a, b", "#, b");
        field.SelectFirstEmptyCell();

        var move = field.TryToSetValueToSelectedCell("a", useMove: true)!;

        Assert.True(move.IsWin);
        Assert.True(field.IsFieldCompleted());
        Assert.Empty(move.EndMoveCells);
        Assert.Equal("a", move.FinishedLetter);
        Assert.Null(field.SelectedCell);
        Assert.All(field.SymbolDatas, s => Assert.False(s.IsNeedToPlayAnimation || s.IsHint));
    }

    [Fact]
    public void A_move_reports_every_letter_its_judgement_finished_the_typed_one_first()
    {
        // "b" waits in cell 1 with its right letter, not judged yet (a restored save, a hint); "c" is given elsewhere.
        var field = Fields.Build("abc c", "### c");
        field.Cells[1].Data.Value = "b";
        field.SelectCell(field.Cells[2]);

        var move = field.TryToSetValueToSelectedCell("c", useMove: true)!;

        // b sits in the earlier cell, yet c comes first with number 1 because it was typed; the
        // rest of the word follows with 2.
        Assert.Equal([("c", 1), ("b", 2)], move.FinishedLetters);
        Assert.Equal(("c", 1), (move.FinishedLetter, move.CompletedLetterNumber));
        Assert.True(field.CheckLettersCompleted("b"));

        // A wrong letter that is finished elsewhere finishes nothing again.
        field.SelectCell(field.Cells[0]);
        Assert.Empty(field.TryToSetValueToSelectedCell("b", useMove: true)!.FinishedLetters);
    }
}
