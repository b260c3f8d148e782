using Engine.Logging;
using Game.Tests.Gameplay.Modes;
using Game.Tests.Gameplay.Rules;
using Game.Tests.Gameplay.Save;
using Korva.Core.Utils;
using Korva.GameCore.Levels;
using Project.Gameplay.Blockers;
using Project.Gameplay.Dev;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;

namespace Game.Tests.Gameplay.Blockers;

/// <summary>The padlocks' rules without a host: where they go, what opens them, what a save gives back.</summary>
public sealed class BlockerRulesTests
{
    private readonly FakeBundleProvider m_bundles = new() { LevelIndex = 0 };
    private readonly MemoryLogSink m_log = new();

    private BlockersGenerator Generator(int seed = 1) => new(new SharedRandom(seed), m_bundles, LogFactory.CreateMemory(m_log));

    private static LevelData Level(string quote, int lockers)
    {
        var level = Fields.Level(quote);
        level.lockerCount = lockers;
        return level;
    }

    private static string Layout(FieldModel field) =>
        string.Concat(field.Cells.Select(c => c.Blocker is { } b ? (char)('0' + b.LockCount) : c.IsCompleted ? 's' : '_'));

    private (FieldModel Field, List<BlockerModel> Blockers) Generate(string quote, int lockers, int levelIndex = 0, int seed = 1, string? encrypted = null)
    {
        m_bundles.LevelIndex = levelIndex;
        var field = Fields.Build(quote, encrypted);
        return (field, Generator(seed).Generate(Level(quote, lockers), field.Words));
    }

    [Fact]
    public void A_level_that_asks_for_no_padlocks_gets_none_even_on_a_long_quote()
    {
        var (field, blockers) = Generate("the quick brown fox jumps over the lazy dog again and again", 0, levelIndex: 9);
        Assert.Empty(blockers);
        Assert.DoesNotContain(field.Cells, c => c.HasBlocker);
    }

    [Theory]
    // Index 0 to 3: one circle only. Stage 1 one per word; stage 2 fills the words in field order.
    [InlineData("abcde fgh ij", 2, 0, "_1___ _1_ __")]
    [InlineData("abcde fgh ij", 3, 0, "_11__ _1_ __")]
    [InlineData("abcde fgh ij", 9, 0, "_111_ _1_ __")]
    [InlineData("abcde fgh ij", 9, 3, "_111_ _1_ __")]
    // From index 4 on: two circles where both neighbours are open and carry no two-circle padlock.
    [InlineData("abcde fgh ij", 9, 4, "_2_2_ _2_ __")]
    [InlineData("abcdef", 9, 4, "_2_2__")]
    // A word too short, or whose only middle cell sits beside solved cells, takes none.
    [InlineData("ab c de", 9, 9, "__ _ __")]
    public void Padlocks_go_one_per_word_first_then_fill_the_words_in_field_order(string quote, int lockers, int levelIndex, string expected)
    {
        var (field, blockers) = Generate(quote, lockers, levelIndex);
        Assert.Equal(expected.Replace(" ", ""), Layout(field));
        Assert.Equal(blockers.Count, field.Cells.Count(c => c.HasBlocker));
        Assert.All(blockers, b => Assert.Same(b, b.Cell.Blocker));
    }

    [Theory]
    [InlineData("a#c#e", 4, "s_s_s")]   // every hidden cell sits between given letters
    [InlineData("##c##", 4, "_1s__")]   // two circles refused beside a given letter; one circle beside an open cell
    [InlineData("#b#", 9, "_s_")]       // the only middle cell is given
    public void Solved_and_given_cells_take_no_padlock_and_do_not_count_as_free_neighbours(string encrypted, int levelIndex, string expected)
    {
        var (field, _) = Generate("abcde"[..encrypted.Length], 5, levelIndex, encrypted: encrypted);
        Assert.Equal(expected, Layout(field));
    }

    [Fact]
    public void The_same_seed_places_the_same_padlocks_and_other_seeds_spread_them_over_the_words()
    {
        const string quote = "never put off till tomorrow what you can do today";
        var layouts = Enumerable.Range(1, 12).Select(seed => Layout(Generate(quote, 3, 5, seed).Field)).ToList();
        Assert.Equal(layouts[0], Layout(Generate(quote, 3, 5, 1).Field));
        Assert.True(layouts.Distinct().Count() > 3, string.Join("\n", layouts));
    }

    [Theory]
    // Typed cell, its padlocked neighbour, the padlock's circles: which circle opens and whether it is open.
    [InlineData(0, 1, 1, 0, true)]
    [InlineData(2, 1, 1, 0, true)]
    [InlineData(0, 1, 2, 0, false)]  // the solved cell is on the padlock's left: the left circle
    [InlineData(2, 1, 2, 1, false)]  // on its right: the right circle
    public void A_correct_letter_beside_a_padlock_opens_the_circle_on_its_side(int typed, int locked, int circles, int circle, bool opened)
    {
        var field = Fields.Build("abc");
        var blocker = field.Cells[locked].Blocker = new BlockerModel(field.Cells[locked], circles);

        var unlock = Assert.Single(BlockerRules.OpenNeighbours(field.Cells[typed]));

        Assert.Equal((field.Cells[locked], blocker, circle, opened), (unlock.Cell, unlock.Blocker, unlock.Circle, unlock.IsOpened));
        Assert.Equal([circle], blocker.UnlockIndexesList!);
        Assert.Equal(opened, field.Cells[locked].Blocker is null);
        Assert.Equal(!opened, field.Cells[locked].HasBlocker);
    }

    [Fact]
    public void A_two_circle_padlock_opens_once_both_sides_are_solved_and_then_no_longer_answers()
    {
        var field = Fields.Build("abc");
        var cell = field.Cells[1];
        var blocker = cell.Blocker = new BlockerModel(cell, 2);

        Assert.False(Assert.Single(BlockerRules.OpenNeighbours(field.Cells[2])).IsOpened);
        Assert.True(Assert.Single(BlockerRules.OpenNeighbours(field.Cells[0])).IsOpened);

        Assert.Equal([1, 0], blocker.UnlockIndexesList!);
        Assert.Equal(0, blocker.CurrentUnlockCount);
        Assert.Null(cell.Blocker);
        Assert.Empty(BlockerRules.OpenNeighbours(field.Cells[0]));
        Assert.Equal(CellClickResult.Selected, field.OnCellClick(cell));
    }

    [Fact]
    public void Padlocks_in_another_word_are_not_neighbours()
    {
        var field = Fields.Build("ab cd");
        field.Cells[2].Blocker = new BlockerModel(field.Cells[2], 1);
        Assert.Empty(BlockerRules.OpenNeighbours(field.Cells[1]));
    }

    [Fact]
    public void The_save_holds_each_padlock_with_its_opened_circles_and_gives_it_back()
    {
        var field = Fields.Build("abcde");
        field.Cells[1].Blocker = new BlockerModel(field.Cells[1], 2);
        field.Cells[3].Blocker = new BlockerModel(field.Cells[3], 1);
        BlockerRules.OpenNeighbours(field.Cells[2]);   // the first padlock's right circle; the second opens
        var saved = field.GetSavedCells().Select(CellUserData.From).ToList();

        Assert.Equal((2, 1), (saved[1].BlockerData.StartLockCount, saved[1].BlockerData.CurrentLockCount));
        Assert.Equal([1], saved[1].BlockerData.UnlockIndexesList!);
        Assert.All(saved.Where(c => c.Index != 1), c => Assert.Equal((0, 0, (List<int>?)null), (c.BlockerData.StartLockCount, c.BlockerData.CurrentLockCount, c.BlockerData.UnlockIndexesList)));

        var restoredField = Fields.Build("abcde");
        var restored = Assert.Single(Generator().TryRestoreBlockers(restoredField.Words, saved));
        Assert.Same(restoredField.Cells[1], restored.Cell);
        Assert.Same(restored, restoredField.Cells[1].Blocker);
        Assert.Equal((2, 1), (restored.LockCount, restored.CurrentUnlockCount));
        Assert.Equal([1], restored.UnlockIndexesList!);
        Assert.Empty(m_log.Lines);
    }

    [Theory]
    [InlineData(9, 1, 1, false, "Level save: a blocker on cell 9, which the level has not; the blocker is left out.")]
    [InlineData(1, 2, 0, false, "Level save: the blocker on cell 1 has 0 of 2 circles closed; the blocker is left out.")]
    [InlineData(1, 3, 3, false, "Level save: the blocker on cell 1 has 3 of 3 circles closed; the blocker is left out.")]
    [InlineData(1, 1, 2, false, "Level save: the blocker on cell 1 has 2 of 1 circles closed; the blocker is left out.")]
    [InlineData(1, 1, 1, true, "Level save: a blocker on cell 1, which is solved; the blocker is left out.")]
    public void A_saved_padlock_the_level_cannot_show_is_left_out_with_a_log_line(int index, int start, int current, bool solved, string message)
    {
        var field = Fields.Build("abc");
        if (solved) field.Cells[1].Data.SymbolData.IsCompleted = true;
        var saved = new List<CellUserData>
        {
            new() { Index = index, BlockerData = new BlockerData { StartLockCount = start, CurrentLockCount = current } },
            new() { Index = 0 },
        };

        Assert.Empty(Generator().TryRestoreBlockers(field.Words, saved));
        Assert.DoesNotContain(field.Cells, c => c.HasBlocker);
        Assert.Equal([message], m_log.MessagesAt(Microsoft.Extensions.Logging.LogLevel.Warning));
    }

    [Fact]
    public void An_older_save_without_blocker_data_restores_no_padlock()
    {
        var field = Fields.Build("abc");
        var saved = new List<CellUserData> { new() { Index = 0, BlockerData = null! }, new() { Index = 1 }, new() { Index = 2 } };
        Assert.Empty(Generator().TryRestoreBlockers(field.Words, saved));
        Assert.Equal(default, saved[0].ToSavedCell().Blocker);
    }

    /// <summary>
    /// Every layout the generator makes over the shipped quotes can be solved by typing alone: whatever open
    /// cell the player types next, some cell stays open until the field is solved. Also checks the layout's
    /// own rules: never more than asked, never on a word's first or last cell or in a short word, two circles
    /// only from the fifth level of a bundle on.
    /// </summary>
    [Fact]
    public void Every_layout_made_over_the_shipped_quotes_can_be_opened_by_typing()
    {
        var levels = PlayLevelScreen.ShippedBundles(GameplayFixture.Resources).SelectMany(b => b.Levels).ToList();
        Assert.NotEmpty(levels);
        var order = new SharedRandom(7);
        var layouts = 0;
        foreach (var level in levels)
        {
            foreach (var (levelIndex, lockers, seed) in new[] { (0, level.lockerCount, 1), (5, level.lockerCount, 2), (5, 40, 3), (2, 40, 4) })
            {
                m_bundles.LevelIndex = levelIndex;
                var copy = new LevelData { Id = level.Id, LevelTextOriginal = level.LevelTextOriginal, LevelTextEncrypted = level.LevelTextEncrypted, lockerCount = lockers };
                var play = new LevelPlay(new KeyboardModel("abcdefghijklmnopqrstuvwxyz"), new Counter(), new MistakesCharge());
                play.Begin();
                var field = play.Build(copy, new SharedRandom(seed), 14, null);
                var blockers = Generator(seed).Generate(copy, field.Words);
                layouts++;

                Assert.True(blockers.Count <= Math.Max(lockers, 0));
                foreach (var b in blockers)
                {
                    Assert.InRange(b.Cell.PositionInWord, 1, b.Cell.Word.Cells.Count - 2);
                    Assert.False(b.Cell.IsCompleted);
                    if (levelIndex <= BlockersGenerator.LastOnceOnlyLevelIndex) Assert.Equal(1, b.LockCount);
                }
                Assert.True(PlayToTheEnd(play, order), $"{level.Id} (index {levelIndex}, {lockers} asked): no open cell left in {Layout(field)}");
            }
        }
        Assert.True(layouts > 100, $"only {layouts} layouts");
    }

    // Types right letters into open cells picked at random through the play owner, which opens padlocks as
    // the game does; false on a deadlock.
    private static bool PlayToTheEnd(LevelPlay play, IRandom order)
    {
        var field = play.Field!;
        while (!play.IsWon)
        {
            var open = field.Cells.Where(c => !c.IsCompleted && !c.HasBlocker).ToList();
            if (open.Count == 0) return false;
            var cell = open[order.Range(0, open.Count)];
            Assert.True(field.SelectCell(cell));
            Assert.NotNull(play.TypeLetter(cell.Symbol));
        }
        return field.Cells.All(c => !c.HasBlocker);
    }

    [Fact]
    public void A_move_reports_the_padlocks_its_right_letter_opened_and_a_wrong_letter_opens_none()
    {
        var play = new LevelPlay(new KeyboardModel("abcdefghijklmnopqrstuvwxyz"), new Counter(), new MistakesCharge());
        play.Begin();
        var field = play.Build(Fields.Level("abc"), new SharedRandom(1), Fields.WideRow, null);
        var blocker = field.Cells[1].Blocker = new BlockerModel(field.Cells[1], 1);
        field.SelectCell(field.Cells[0]);

        Assert.Empty(play.TypeLetter("z")!.Unlocks);
        var move = play.TypeLetter("a")!;

        Assert.Equal([new BlockerUnlock(field.Cells[1], blocker, BlockerModel.LeftCircle, IsOpened: true)], move.Unlocks);
        // Opened before the letter was written: the freed cell is the next one selected.
        Assert.Same(field.Cells[1], field.SelectedCell);
    }

    /// <summary>A counter that never runs out.</summary>
    private sealed class Counter : Project.Gameplay.Controllers.ICounterController
    {
        public event Action? EventMovesCountChanged;
        public int Count { get; private set; } = int.MaxValue;
        public int UsedCount { get; private set; }
        public void Init(int count, int usedCount) => (Count, UsedCount) = (count, usedCount);
        public void AddCount(int value)
        {
            if (value < 0) UsedCount++;
            EventMovesCountChanged?.Invoke();
        }
    }
}
