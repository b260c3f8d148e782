/*
 * Checks that a level's progress survives from one panel to the next through the store. A test
 * opens a panel in a mode, plays some letters, then either reads the stored save or closes the
 * panel with DeInit and opens another on the same level. The fixture is shared by the panels of
 * one test, so what the second panel knows about the first comes from the saves it holds.
 */
using Game.Tests.Gameplay.Modes;
using Project.Gameplay.Save;
using Project.Gameplay.Signals;

namespace Game.Tests.Gameplay.Save;

public sealed class SaveRestoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each case starts with its
    /// own fixture and no saves from another.
    /// </summary>
    private readonly GameplayFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    /// <summary>
    /// Returns null when the level has no save in the store, which the clear and tutorial tests
    /// rely on.
    /// </summary>
    private SaveLevelData? Stored(string id = "level_1") => m_fixture.Saves.GetSaveLevelData(id);

    [Theory]
    [InlineData(Mode.Moves, 17, 3)]
    [InlineData(Mode.Mistakes, 2, 1)]
    public void A_level_reopened_in_a_new_panel_goes_on_where_it_was_left(Mode mode, int left, int used)
    {
        var level = GameplayFixture.Level("hello world");
        var first = m_fixture.OpenPanel(mode);
        var field = first.Start(level);
        first.Solve(field.Cells[0]);
        // Two right letters and one wrong one: moves mode spends 3 of 20 and leaves 17, mistakes
        // mode spends 1 of 3 and leaves 2.
        first.Type(first.WrongLetter());
        first.Solve(field.Cells[6]);
        var selected = field.SelectedCell!.Index;
        first.Initializer.DeInit();

        var second = m_fixture.OpenPanel(mode);
        var restored = second.Start(level);

        Assert.Equal(field.GetSavedCells(), restored.GetSavedCells());
        Assert.True(restored.Cells[0].IsCompleted);
        Assert.True(restored.Cells[6].IsCompleted);
        Assert.Equal(selected, restored.SelectedCell!.Index);
        Assert.Equal(left, second.Counter.Count);
        Assert.Equal(used, second.Counter.UsedCount);
        // A mode writes its own used count and leaves the other at 0, so the spending of one mode
        // is not charged in the other.
        Assert.Equal(Mode.Moves == mode ? used : 0, Stored()!.MovesUsedCount);
        Assert.Equal(Mode.Mistakes == mode ? used : 0, Stored()!.MistakesCount);
    }

    [Fact]
    public void A_new_level_is_stored_once_a_cell_is_selected_and_each_move_writes_the_field()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        var field = panel.Start(GameplayFixture.Level("ab"));
        // No letter has been typed yet: selecting the first cell is enough to store the level,
        // with the started progress.
        Assert.Equal(0, Stored()!.SelectedCellId);
        Assert.Equal(SaveLevelData.StartedProgress, Stored()!.Progress);

        panel.Solve(field.Cells[0]);

        var save = Stored()!;
        Assert.Equal(["a", ""], save.OriginalText.Select(c => c.Value));
        Assert.Equal(1, save.SelectedCellId);
        Assert.Equal(1, save.MovesUsedCount);
    }

    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void A_restored_field_that_is_already_solved_goes_straight_to_the_win(Mode mode)
    {
        var level = GameplayFixture.Level("ab");
        // The save has every cell solved but is not marked as completed, as if play had stopped
        // between the last letter and the win.
        var save = new SaveLevelData(level.Id, SaveLevelData.StartedProgress);
        save.OriginalText.Add(new CellUserData { Index = 0, Value = "a", IsCompleted = true });
        save.OriginalText.Add(new CellUserData { Index = 1, Value = "b", IsCompleted = true });
        m_fixture.Saves.SaveLevelData(save);

        var panel = m_fixture.OpenPanel(mode);
        var field = panel.Start(level);

        Assert.True(panel.Endgame.IsWin);
        Assert.Null(field.SelectedCell);
        // The completion must be announced once, although no move was made in this panel.
        Assert.Single(m_fixture.Completed);
        // The result popup is checked after the host's clock has moved 3 seconds; the test itself
        // does not wait.
        m_fixture.Host.Advance(TimeSpan.FromSeconds(3));
        Assert.True(panel.Screen.Views.ResultPopup.IsShown);
    }

    [Fact]
    public void A_save_that_does_not_fit_the_level_is_a_fresh_start_counter_included()
    {
        var save = new SaveLevelData("level_1", SaveLevelData.StartedProgress) { MovesUsedCount = 5, SelectedCellId = 1 };
        // One saved cell for a level of two, with q where the level has a. The used moves and the
        // selected cell must be dropped with it, or the counter would start at 15 and the
        // selection at cell 1.
        save.OriginalText.Add(new CellUserData { Index = 0, Value = "q", IsCompleted = true });
        m_fixture.Saves.SaveLevelData(save);

        var panel = m_fixture.OpenPanel(Mode.Moves);
        var field = panel.Start(GameplayFixture.Level("ab"));

        Assert.True(field.SaveDiscarded);
        Assert.Equal(20, panel.Counter.Count);
        Assert.Same(field.Cells[0], field.SelectedCell);
    }

    [Fact]
    public void The_clear_signal_drops_the_stored_save_and_a_later_move_stores_it_again()
    {
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        var field = panel.Start(GameplayFixture.Level("abc"));
        panel.Solve(field.Cells[0]);

        m_fixture.Bus.Fire(new LevelSaveClearSignal());
        Assert.Null(Stored());

        // The signal empties the store, not the running field, so the next move writes the earlier
        // a back together with b.
        panel.Solve(field.Cells[1]);
        Assert.Equal(["a", "b", ""], Stored()!.OriginalText.Select(c => c.Value));
    }

    [Fact]
    public void A_panel_reused_for_the_next_level_follows_only_that_level()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("ab", id: "one"));
        // Holds on to the first level's save object, so the end of the test can tell whether the
        // second level wrote to it or replaced it.
        var one = Stored("one")!;
        var oneText = m_fixture.StoredSaves;

        var field = panel.Start(GameplayFixture.Level("cd", id: "two"));
        panel.Solve(field.Cells[0]);
        // Sent while level two is open: its save goes and the save of level one stays.
        m_fixture.Bus.Fire(new LevelSaveClearSignal());

        Assert.Same(one, Stored("one"));
        Assert.Empty(one.OriginalText);
        Assert.Null(Stored("two"));
        Assert.Contains("\"one\"", oneText);
    }

    [Fact]
    public void The_mistakes_counter_keeps_its_own_allowance_whatever_the_panel_count_and_the_save_takes_off_what_was_spent()
    {
        // The mistakes allowance is the mode's own (the configured mistakes and the pre-booster's); a panel count is not used.
        var level = GameplayFixture.Level("hello world");
        var first = m_fixture.OpenPanel(Mode.Mistakes);
        first.Initializer.Init(level, 5);
        first.Type(first.WrongLetter());
        // The panel count of 5 would have left 4 here; the expected value comes from the
        // configured mistakes less the one spent.
        Assert.Equal(m_fixture.Config.CountMistakes - 1, first.Counter.Count);
        first.Initializer.DeInit();

        var second = m_fixture.OpenPanel(Mode.Mistakes);
        second.Initializer.Init(level, 5);

        Assert.Equal(m_fixture.Config.CountMistakes - 1, second.Counter.Count);
        Assert.Equal(1, second.Counter.UsedCount);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 2, false)]
    [InlineData(true, 3, true)]
    public void The_first_three_levels_of_the_tutorial_bundle_never_reach_the_store(bool tutorial, int levelIndex, bool stored)
    {
        // Both values are set before the panel opens, so they hold from its first save. The limit
        // lies between index 2, which is not stored, and index 3, which is; outside a tutorial
        // bundle index 0 is stored as well.
        m_fixture.Bundles.Bundle.IsTutorialBundle = tutorial;
        m_fixture.Bundles.LevelIndex = levelIndex;
        var panel = m_fixture.OpenPanel(Mode.Moves);
        var field = panel.Start(GameplayFixture.Level("ab"));

        panel.Solve(field.Cells[0]);

        Assert.Equal(stored, Stored() is not null);
        // Kept in memory either way: a text-size rebuild or the win still sees the progress.
        Assert.Equal("a", panel.Container.Resolve<BaseSaveController>().GetCurrentSave().OriginalText[0].Value);
    }
}
