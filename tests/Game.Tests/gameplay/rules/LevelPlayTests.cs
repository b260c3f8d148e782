/*
 * Drives LevelPlay through whole moves and compares the order in which it publishes their
 * outcomes. Start wires a play to a counter and a charge rule, and turns the events into lines of
 * a log, so one list comparison checks both content and order. The two charge rules differ in when
 * and for what they spend: the moves charge after the cell change, the mistakes charge before it
 * and for a wrong letter.
 */
using Korva.Core.Utils;
using Project.Gameplay.Controllers;
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Rules;

public sealed class LevelPlayTests
{
    /// <summary>A counter as the modes' counters count: a spend takes one used, never below 0.</summary>
    private sealed class Counter(int count) : ICounterController
    {
        public event Action? EventMovesCountChanged;
        public int Count { get; private set; } = count;
        public int UsedCount { get; private set; }
        public void Init(int count, int usedCount) => (Count, UsedCount) = (count, usedCount);

        /// <summary>
        /// UsedCount rises by one per negative call, whatever the size of the value, and a positive
        /// value does not lower it. The event is raised even when Count was already 0.
        /// </summary>
        public void AddCount(int value)
        {
            if (value < 0) UsedCount++;
            Count = Math.Max(Count + value, 0);
            EventMovesCountChanged?.Invoke();
        }
    }

    /// <summary>A play over <paramref name="quote"/> with every outcome recorded in order, the field's own news included.</summary>
    private static (LevelPlay Play, List<string> Log) Start(string quote, MoveCharge charge, int count = 10)
    {
        var counter = new Counter(count);
        var play = new LevelPlay(new KeyboardModel("abcdefghijklmnopqrstuvwxyz"), counter, charge);
        var log = new List<string>();
        play.Begin();
        // The field exists only after Build, so its event is hooked here, before the first
        // selection and the first letter.
        var field = play.Build(Fields.Level(quote), new SharedRandom(1), Fields.WideRow, null);
        field.CellChanged += () => log.Add("cell changed");
        counter.EventMovesCountChanged += () => log.Add($"count {counter.Count}");
        play.MoveEnded += m => log.Add("move ended");
        play.Won += () => log.Add("won");
        play.OutOfCount += () => log.Add("out of count");
        play.MoveMade += m => log.Add($"move {m.Value}");
        play.LettersFinished += m => log.Add("finished " + string.Join(",", m.FinishedLetters.Select(f => f.Letter)));
        field.SelectFirstEmptyCell();
        return (play, log);
    }

    [Fact]
    public void A_move_runs_in_one_pass_and_publishes_its_outcomes_in_order()
    {
        var (play, log) = Start("ab", new MovesCharge(), count: 5);

        play.TypeLetter("A");
        // The upper-case A is reported as a, and the charge of one move comes between the cell
        // change and the end of the move.
        Assert.Equal(["cell changed", "count 4", "move ended", "move a", "finished a"], log);

        log.Clear();
        play.TypeLetter("b");
        Assert.Equal(["cell changed", "count 3", "move ended", "won", "move b", "finished b"], log);
        Assert.True(play.IsWon);
        Assert.Null(play.Field!.SelectedCell);
        Assert.Null(play.TypeLetter("a"));
    }

    [Fact]
    public void The_mistakes_charge_spends_a_wrong_letter_before_it_is_written_and_never_a_clear()
    {
        var (play, log) = Start("abc", new MistakesCharge(), count: 1);
        var cell = play.Field!.SelectedCell!;
        // Puts a wrong letter in the cell without a move, so Previous has something to clear; the
        // count must stay at 1.
        cell.Data.Value = "z";

        play.Previous();
        Assert.Equal(1, play.Counter.Count);

        log.Clear();
        play.TypeLetter("q");
        // The last mistake takes the count from 1 to 0 before the cell changes, yet out of count
        // is published after the move has ended.
        Assert.Equal(["count 0", "cell changed", "move ended", "out of count", "move q"], log);
        Assert.True(play.IsOutOfCount);
        Assert.Null(play.TypeLetter("a"));

        // The count is raised above 0 before Revive is called; the right letter typed next must
        // then spend nothing.
        play.Counter.AddCount(1);
        Assert.True(play.Revive());
        log.Clear();
        play.TypeLetter("a");
        Assert.DoesNotContain(log, l => l.StartsWith("count", StringComparison.Ordinal));
    }

    [Fact]
    public void A_finished_letter_takes_no_press_and_costs_nothing()
    {
        var (play, _) = Start("aab", new MistakesCharge(), count: 3);
        play.TypeLetter("a");
        play.TypeLetter("a");
        Assert.Equal(SymbolStatus.Entered, play.Keyboard.GetKeyboardButton("a")!.Status);

        // The selected cell now wants b, so a third a would be a mistake and leave 2 if the
        // finished key were not refused first.
        Assert.Null(play.TypeLetter("a"));
        Assert.Equal(3, play.Counter.Count);
    }
}
