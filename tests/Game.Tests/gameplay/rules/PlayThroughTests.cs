/*
 * Plays a level with the field and the keyboard side by side: type a letter, update the keys, go
 * on until no cell is selected. The keys are updated after every move, so the next turn can check
 * that a letter still needed is not locked.
 */
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Rules;

/// <summary>A level played from the keyboard's letters to the win, mistakes included.</summary>
public class PlayThroughTests
{
    [Fact]
    public void Typing_the_selected_cells_letter_with_a_few_mistakes_on_the_way_wins_the_level()
    {
        var field = Fields.Build("Hi, all. It is so!", "##, #l#. I# ## s#!");
        var keyboard = new KeyboardModel("qwertyuiopasdfghjklzxcvbnm");
        keyboard.UpdateKeyboardButtons(field);
        Assert.Empty(field.GetFinishedLetters());
        Assert.True(field.SelectFirstEmptyCell());
        var moves = 0;
        var finished = new List<string>();
        MoveResult? last = null;

        while (field.SelectedCell is { } cell)
        {
            Assert.True(moves < 100, "the level never ended");
            // Moves 1, 4, 7 and so on type q on purpose. The quote has no q, so that key is never
            // finished; x stands in if a cell should want q.
            var letter = moves % 3 == 1 ? (cell.Symbol == "q" ? "x" : "q") : cell.Symbol;
            var key = keyboard.GetKeyboardButton(letter)!;
            Assert.True(key.IsInteractable, $"key {letter} is locked before its letter is finished");

            last = field.TryToSetValueToSelectedCell(key.Symbol, useMove: true)!;
            moves++;
            if (last.FinishedLetter is { } done) finished.Add(done);
            keyboard.UpdateKeyboardButtons(field);
            // Uses the cell taken before the move, since a right letter moves the selection on
            // while a wrong one is cleared.
            Assert.Equal(last.IsMistake, cell.Value == "");
        }

        Assert.NotNull(last);
        Assert.True(last.IsWin);
        Assert.True(field.IsFieldCompleted());
        // Both sides are sorted because letters finish in the order their last cells are solved,
        // not in order of first appearance.
        Assert.Equal(new[] { "h", "i", "a", "l", "t", "s", "o" }.Order(), finished.Order());
        Assert.All(field.Cells, c => Assert.Equal(c.Symbol, c.Value));
        Assert.All("hiatlso", c => Assert.Equal(SymbolStatus.Entered, keyboard.GetKeyboardButton(c.ToString())!.Status));
        Assert.Null(field.TryToSetValueToSelectedCell("a", useMove: true));
    }
}
