using Project.Gameplay.Rules;
using Project.Gameplay.Save;

namespace Game.Tests.Gameplay.Modes;

/// <summary>Keys follow every letter a move finishes, also one whose cell already held its right letter before the move.</summary>
public sealed class FinishedLetterKeysTests : IDisposable
{
    private readonly GameplayFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    /// <summary>"ab cd": cell 1 restored with its right letter "b", not judged yet; "c" solved in the save.</summary>
    private GameplayFixture.Panel StartRestored(Mode mode)
    {
        var save = new SaveLevelData("level_1", SaveLevelData.StartedProgress) { SelectedCellId = 0 };
        save.OriginalText.Add(new CellUserData { Index = 0, Value = "" });
        save.OriginalText.Add(new CellUserData { Index = 1, Value = "b" });
        save.OriginalText.Add(new CellUserData { Index = 2, Value = "c", IsCompleted = true });
        save.OriginalText.Add(new CellUserData { Index = 3, Value = "" });
        m_fixture.Saves.SaveLevelData(save);
        var panel = m_fixture.OpenPanel(mode);
        panel.Start(GameplayFixture.Level("ab cd"));
        return panel;
    }

    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void A_letter_finished_by_its_words_judgement_is_played_and_locked_and_a_press_on_it_costs_nothing(Mode mode)
    {
        var panel = StartRestored(mode);
        var b = panel.KeyboardController.GetKeyboardButton("b")!;
        // A restored finished letter is locked from the start; the waiting "b" is not finished yet.
        Assert.False(panel.KeyboardController.GetKeyboardButton("c")!.IsInteractable);
        Assert.True(b.IsInteractable);

        var move = panel.Type("a")!;

        Assert.Equal(["a", "b"], move.FinishedLetters.Select(f => f.Letter));
        Assert.Equal(SymbolStatus.Entered, panel.Keyboard.GetKeyboardButton("b")!.Status);
        Assert.Equal(SymbolStatus.Entered, b.KeyboardSymbolStatus);
        Assert.False(b.IsInteractable);
        m_fixture.Host.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(System.Numerics.Vector2.One, b.DoneMark.RectTransform.LocalScale);

        var count = panel.Counter.Count;
        Assert.Null(panel.Type("b"));
        // Even a press that reaches the field (a view out of step) is refused by the play owner.
        panel.KeyboardController.InvokeEventClickedKeyboard("b");
        Assert.Equal(count, panel.Counter.Count);
        Assert.Equal("", panel.Field.SelectedCell!.Value);
    }

    [Fact]
    public void A_hints_move_also_finishes_a_waiting_letter_it_did_not_write()
    {
        var panel = StartRestored(Mode.Mistakes);
        panel.FieldController.CellControllers[0].SetValue(Project.Gameplay.Field.ChangeType.All, "a", byHint: true);

        var move = panel.FieldController.CellValueUpdated(["a"], useMove: false)!;

        Assert.Equal(["a", "b"], move.FinishedLetters.Select(f => f.Letter));
        Assert.False(panel.KeyboardController.GetKeyboardButton("b")!.IsInteractable);
        Assert.Equal(SymbolStatus.Entered, panel.KeyboardController.GetKeyboardButton("b")!.KeyboardSymbolStatus);
    }

    [Fact]
    public void The_mistakes_mode_spends_a_wrong_letter_before_it_is_written()
    {
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        var field = panel.Start(GameplayFixture.Level("ab"));
        string? valueWhenCharged = null;
        panel.Counter.EventMovesCountChanged += () => valueWhenCharged ??= field.Cells[0].Value;
        var saved = false;
        panel.FieldController.EventCellChanged += () => saved = valueWhenCharged is not null;

        var move = panel.Type(panel.WrongLetter())!;

        Assert.True(move.IsMistake);
        Assert.Equal("", valueWhenCharged);
        // The save before the letter already sees the mistake counted.
        Assert.True(saved);
        Assert.Equal(1, panel.Counter.UsedCount);
    }
}
