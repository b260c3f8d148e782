/*
 * Checks what happens when a move ends: which letters stay, what the counter charges, and how
 * keys, words and saves follow. A test starts a level, types or solves cells through the panel,
 * and reads the returned move together with the field, keyboard and counter. Hint moves take
 * another path, in which the Hint helper writes the cells first and CellValueUpdated then ends the
 * move for all of them together.
 */
using Project.Gameplay.Rules;
using Project.Gameplay.Save;

namespace Game.Tests.Gameplay.Modes;

public sealed class EndMoveTests : IDisposable
{
    private readonly GameplayFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Theory]
    // Letters typed into the first open cell in turn: 'w' a wrong one, 'c' the correct one.
    [InlineData(Mode.Moves, "c", 19, 1)]
    [InlineData(Mode.Moves, "wc", 18, 2)]
    [InlineData(Mode.Moves, "www", 17, 3)]
    [InlineData(Mode.Mistakes, "c", 3, 0)]
    [InlineData(Mode.Mistakes, "wc", 2, 1)]
    [InlineData(Mode.Mistakes, "wwc", 1, 2)]
    public void Moves_mode_counts_every_move_and_mistakes_mode_every_wrong_letter(Mode mode, string letters, int left, int used)
    {
        var panel = m_fixture.OpenPanel(mode);
        panel.Start(GameplayFixture.Level("hello world"));

        // The symbol is read afresh on every pass. A wrong letter leaves the selection where it
        // is, while a correct one moves it on.
        foreach (var letter in letters)
            panel.Type(letter == 'c' ? panel.Field.SelectedCell!.Symbol : panel.WrongLetter());

        Assert.Equal(left, panel.Counter.Count);
        Assert.Equal(used, panel.Counter.UsedCount);
    }

    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void A_correct_letter_is_kept_and_a_wrong_one_cleared(Mode mode)
    {
        var panel = m_fixture.OpenPanel(mode);
        var field = panel.Start(GameplayFixture.Level("ab cd"));
        var first = field.Cells[0];

        var wrong = panel.Type(panel.WrongLetter())!;
        Assert.True(wrong.IsMistake);
        Assert.Equal("", first.Value);
        // The selection stays on the cleared cell, so the player can try again there without
        // tapping it.
        Assert.Same(first, field.SelectedCell);

        var right = panel.Type("a")!;
        Assert.True(right.IsCorrect);
        Assert.Equal("a", first.Value);
        Assert.True(first.IsCompleted);
        Assert.Same(field.Cells[1], field.SelectedCell);
    }

    [Fact]
    public void Finished_letters_update_the_keyboard()
    {
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        // "a" sits in cells 0 and 2. Solving the first makes its key Used, and solving the second
        // finishes the letter.
        var field = panel.Start(GameplayFixture.Level("aba c"));
        var a = panel.Keyboard.GetKeyboardButton("a")!;

        Assert.Equal(SymbolStatus.Default, a.Status);
        panel.Solve(field.Cells[0]);
        Assert.Equal(SymbolStatus.Used, a.Status);
        Assert.True(a.IsInteractable);

        var move = panel.Solve(field.Cells[2])!;
        Assert.Equal("a", move.FinishedLetter);
        Assert.Equal(SymbolStatus.Entered, a.Status);
        Assert.False(a.IsInteractable);
        // A finished letter's key takes no more input.
        Assert.Null(panel.Type("a"));
    }

    [Theory]
    [InlineData(Mode.Moves, 20)]
    [InlineData(Mode.Mistakes, 3)]
    public void Clearing_a_restored_value_with_the_previous_button_costs_nothing(Mode mode, int allowance)
    {
        // The save holds "z" where "a" belongs, a state typing does not leave behind because wrong
        // letters are cleared. It has to be stored before the level starts, since Start restores
        // it.
        var save = new SaveLevelData("level_1", SaveLevelData.StartedProgress) { SelectedCellId = 0 };
        save.OriginalText.Add(new CellUserData { Index = 0, Value = "z" });
        save.OriginalText.Add(new CellUserData { Index = 1, Value = "" });
        m_fixture.Saves.SaveLevelData(save);
        var panel = m_fixture.OpenPanel(mode);
        var field = panel.Start(GameplayFixture.Level("ab"));
        Assert.Equal("z", field.Cells[0].Value);

        // On a selected cell with a wrong value, the previous button empties that cell. This is
        // not a guess, so both modes keep their full allowance.
        var clear = panel.Previous()!;

        Assert.Equal("", clear.Value);
        Assert.Equal("", field.Cells[0].Value);
        Assert.Equal(allowance, panel.Counter.Count);
        // The cleared value reaches the save as well, otherwise "z" would return when the level is
        // opened again.
        Assert.Equal("", m_fixture.Saves.GetSaveLevelData("level_1")!.OriginalText[0].Value);
    }

    [Fact]
    public void A_word_flagged_for_the_hint_plays_its_completion_once_the_move_finishes_it()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        var field = panel.Start(GameplayFixture.Level("ab cd"));
        var hinted = panel.FieldController.Words[1];
        // The second word covers cells 2 and 3. Its flag has to survive the first solved cell and
        // is used up when the word is complete.
        hinted.IsNeedToPlayHintAnimation = true;

        panel.Solve(field.Cells[2]);
        Assert.True(hinted.IsNeedToPlayHintAnimation);
        Assert.False(hinted.DoneMarker.SceneObject.ActiveSelf);

        panel.Solve(field.Cells[3]);
        Assert.False(hinted.IsNeedToPlayHintAnimation);
        Assert.True(hinted.DoneMarker.SceneObject.ActiveSelf);
        // The first word has no flag and no solved cells, so its marker must stay hidden.
        Assert.False(panel.FieldController.Words[0].DoneMarker.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void A_hints_letters_end_their_move_as_any_other_finishing_their_letters_and_charging_nothing(Mode mode)
    {
        var panel = m_fixture.OpenPanel(mode);
        // Cells run a, b, c, d, d, c, e from 0 to 6. "c" is in cells 2 and 5, "d" in 3 and 4, and
        // "e" in 6 alone.
        var field = panel.Start(GameplayFixture.Level("ab cd dce", moves: 10));
        var count = panel.Counter.Count;
        var cells = panel.FieldController.CellControllers;

        // "c" and "d" stay unfinished (the last word has them too): the written cells flash with the hint's particles.
        Hint(panel, 2, 3);
        // The letters are already in their cells. This call ends the move for both, and useMove:
        // false keeps the counter untouched.
        var move = panel.FieldController.CellValueUpdated(["c", "d"], useMove: false)!;
        m_fixture.Host.RunFrame();

        Assert.True(field.Cells[2].IsCompleted && field.Cells[3].IsCompleted);
        Assert.Empty(move.FinishedLetters);
        Assert.True(cells[2].HintParticle.IsPlaying && cells[3].HintParticle.IsPlaying);
        // The model works with lower-case letters, while the cell shows them in upper case.
        Assert.Equal("C", cells[2].Symbol.Text);
        Assert.Equal(SymbolStatus.Used, panel.Keyboard.GetKeyboardButton("c")!.Status);
        // Cells 2 and 3 are filled, so the selection goes on to the next open cell, the first of
        // the last word.
        Assert.Equal(4, field.SelectedCell!.Index);

        // Now every letter of the last word finishes, each reported in the order the hint gives.
        Hint(panel, 4, 5, 6);
        move = panel.FieldController.CellValueUpdated(["d", "c", "e"], useMove: false)!;

        // Each finished letter comes with its place in the passed list, counted from 1. The order
        // is d, c, e as given, not alphabetical.
        Assert.Equal([("d", 1), ("c", 2), ("e", 3)], move.FinishedLetters);
        Assert.Equal(SymbolStatus.Entered, panel.Keyboard.GetKeyboardButton("c")!.Status);
        Assert.Equal(count, panel.Counter.Count);
    }

    /// <summary>
    /// Taps the first cell to select it, then writes the right letter into each listed cell as a
    /// hint. It does not end the move, so the caller must call CellValueUpdated afterwards. At
    /// least one index is required.
    /// </summary>
    private static void Hint(GameplayFixture.Panel panel, params int[] indexes)
    {
        panel.Tap(panel.Field.Cells[indexes[0]]);
        foreach (var i in indexes)
            panel.FieldController.CellControllers[i].SetValue(Project.Gameplay.Field.ChangeType.All, panel.Field.Cells[i].Symbol, byHint: true);
    }
}
