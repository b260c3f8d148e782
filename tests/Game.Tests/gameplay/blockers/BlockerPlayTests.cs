/*
 * Plays padlocked levels through a full gameplay fixture and checks that the padlock model, its
 * view, the save and the analytics stay in step. Start sets the bundle index, opens a panel and
 * starts a level; the tests then tap, type and solve cells, and advance the host's time to let
 * animations and despawning finish. The model changes at once, while the padlock's object lives on
 * until its unlock has played, so many tests look both before and after a wait.
 */
using Game.Tests.Gameplay.Modes;
using Korva.Core.Utils;
using Project.Analytics;
using Project.Gameplay.Blockers;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;

namespace Game.Tests.Gameplay.Blockers;

/// <summary>Padlocks in a level screen, played through taps as a player would.</summary>
public sealed class BlockerPlayTests : IDisposable
{
    // One word of distinct letters: its only padlock goes on its second cell.
    private const string Quote = "abcde";

    private readonly GameplayFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    private GameplayFixture.Panel Start(int levelIndex, string quote = Quote, int lockers = 1)
    {
        // Set before the level starts, because the index decides the kind of padlock: with this
        // quote, 0 gives one circle and 5 gives two.
        m_fixture.Bundles.LevelIndex = levelIndex;
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level(quote, moves: 50, lockers: lockers));
        return panel;
    }

    /// <summary>
    /// Throws when the cell has none, so a test that expects a padlock stops with a clear message
    /// and not on a null reference.
    /// </summary>
    private static BlockerController Padlock(GameplayFixture.Panel panel, int cell) =>
        panel.FieldController.CellControllers[cell].Blocker ?? throw new InvalidOperationException($"Cell {cell} has no padlock.");

    /// <summary>
    /// Counted afresh at each read, over the events the fixture has recorded so far.
    /// </summary>
    private int UnlockEvents => m_fixture.Analytics.Events.Count(e => e.Name == AnalyticsProvider.GameUnlockLetter);

    [Fact]
    public void A_padlocked_cell_refuses_a_tap_and_wiggles_and_the_step_buttons_pass_it_by()
    {
        var panel = Start(levelIndex: 0);
        var field = panel.Field;
        var padlock = Padlock(panel, 1);
        Assert.Equal((1, 1), (padlock.LockCount, padlock.CurrentUnlockCount));
        // The object has two circles in either case; a one-circle padlock just switches the second
        // off.
        Assert.Equal([true, false], padlock.Circles.Select(c => c.SceneObject.ActiveSelf));
        Assert.Same(field.Cells[0], field.SelectedCell);

        panel.Tap(field.Cells[1]);

        Assert.Same(field.Cells[0], field.SelectedCell);
        Assert.True(padlock.IsWiggling);
        // A few frames in, the turn must differ from zero, which shows that the lock moves and
        // does not merely carry the flag.
        m_fixture.Host.RunFrames(3);
        Assert.NotEqual(0f, padlock.LockRoot.Rotation);
        m_fixture.Host.RunUntil(() => !padlock.IsWiggling, maxFrames: 60);
        Assert.Equal(0f, padlock.LockRoot.Rotation, 0.001f);

        panel.Next();
        // From cell 0 the step lands on 2, as cell 1 is still locked.
        Assert.Same(field.Cells[2], field.SelectedCell);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_one_circle_padlock_opens_with_the_first_right_letter_on_either_side(int neighbour)
    {
        var panel = Start(levelIndex: 0);
        var field = panel.Field;
        var padlock = Padlock(panel, 1);

        panel.Type(panel.WrongLetter());
        // A wrong letter leaves the circle closed.
        Assert.Equal(1, padlock.CurrentUnlockCount);
        panel.Solve(field.Cells[neighbour]);

        Assert.Equal(1, UnlockEvents);
        Assert.Null(panel.FieldController.CellControllers[1].Blocker);
        Assert.False(field.Cells[1].HasBlocker);
        // Opened before the letter was written, so the freed cell is the next one chosen after the left neighbour.
        if (neighbour == 0) Assert.Same(field.Cells[1], field.SelectedCell);
        // The cell is already free, but the padlock stays listed while its unlock plays and leaves
        // the list after m_delayForDespawn.
        Assert.Contains(padlock, panel.FieldController.Blockers);
        m_fixture.Host.Advance(TimeSpan.FromSeconds(padlock.m_delayForDespawn + 0.5));
        Assert.Empty(panel.FieldController.Blockers);
        Assert.False(padlock.SceneObject.ActiveSelf);

        panel.Solve(field.Cells[1]);
        Assert.True(field.Cells[1].IsCompleted);
        panel.Solve(field.Cells[neighbour == 0 ? 2 : 0]);
        // Solving the other neighbour finds no padlock left to open, so no second event is sent.
        Assert.Equal(1, UnlockEvents);
    }

    [Fact]
    public void A_two_circle_padlock_opens_its_right_circle_then_its_left_and_only_then_the_cell()
    {
        var panel = Start(levelIndex: 5);
        var field = panel.Field;
        var padlock = Padlock(panel, 1);
        Assert.Equal((2, 2), (padlock.LockCount, padlock.CurrentUnlockCount));
        Assert.Equal([true, true], padlock.Circles.Select(c => c.SceneObject.ActiveSelf));

        panel.Solve(field.Cells[2]);
        // Gives the circle's colour change time to finish before the colours are compared.
        m_fixture.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(1, padlock.CurrentUnlockCount);
        // Cell 2 lies to the right of the padlock, so the right circle opens, and the list keeps
        // the order of opening.
        Assert.Equal([BlockerModel.RightCircle], padlock.UnlockIndexesList!);
        Assert.Equal(padlock.m_unlockColor, padlock.Circles[1].Color);
        Assert.Equal(padlock.m_lockColor, padlock.Circles[0].Color);
        Assert.Equal(0, UnlockEvents);
        // One open circle out of two does not free the cell, so this tap must not select it.
        panel.Tap(field.Cells[1]);
        Assert.NotSame(field.Cells[1], field.SelectedCell);

        panel.Solve(field.Cells[0]);

        Assert.Equal(1, UnlockEvents);
        Assert.Equal([BlockerModel.RightCircle, BlockerModel.LeftCircle], padlock.UnlockIndexesList!);
        Assert.Same(field.Cells[1], field.SelectedCell);
        // The left circle plays its opening first, then the padlock unlocks.
        Assert.Equal(BlockerController.LockedStateName, padlock.Animator.CurrentStateName);
        // The circle moves up and then down before the unlock state begins; the extra 0.05 s
        // carries the clock past that border.
        m_fixture.Host.Advance(TimeSpan.FromSeconds(padlock.m_moveUpDuration + padlock.m_moveDownDuration + 0.05));
        Assert.Equal(BlockerController.UnlockStateName, padlock.Animator.CurrentStateName);
        m_fixture.Host.Advance(TimeSpan.FromSeconds(padlock.m_fadeCircleDuration + 0.02));
        Assert.All(padlock.Circles, c => Assert.Equal(0f, c.Color.A, 0.001f));
    }

    [Fact]
    public void Padlocks_come_back_from_the_save_with_their_opened_circles()
    {
        var first = Start(levelIndex: 5);
        first.Solve(first.Field.Cells[2]);
        var stored = m_fixture.Saves.GetSaveLevelData("level_1")!.OriginalText[1].BlockerData;
        // Two circles at the start and one still closed; the opened one is stored by its index, 1
        // for the right.
        Assert.Equal((2, 1), (stored.StartLockCount, stored.CurrentLockCount));
        Assert.Equal([1], stored.UnlockIndexesList!);
        // Taken before the panel is shut down, to be compared with what the second panel restores.
        var left = first.Field.GetSavedCells();
        first.Initializer.DeInit();

        // Another bundle index would place other padlocks: a level in progress keeps its own.
        m_fixture.Bundles.LevelIndex = 0;
        var second = m_fixture.OpenPanel(Mode.Moves);
        var field = second.Start(GameplayFixture.Level(Quote, moves: 50, lockers: 1));
        var padlock = Padlock(second, 1);

        Assert.Equal((2, 1), (padlock.LockCount, padlock.CurrentUnlockCount));
        Assert.Equal(padlock.m_unlockColor, padlock.Circles[1].Color);
        Assert.Equal(padlock.m_lockColor, padlock.Circles[0].Color);
        Assert.Single(second.FieldController.Blockers);
        Assert.Equal(left, field.GetSavedCells());

        // The right circle came back open, so solving the left neighbour is enough to free the
        // cell.
        second.Solve(field.Cells[0]);
        Assert.Null(second.FieldController.CellControllers[1].Blocker);
        // Once opened, the padlock is gone from the save as well: both counts are back to zero.
        Assert.Equal((0, 0), (m_fixture.Saves.GetSaveLevelData("level_1")!.OriginalText[1].BlockerData.StartLockCount,
            m_fixture.Saves.GetSaveLevelData("level_1")!.OriginalText[1].BlockerData.CurrentLockCount));
    }

    [Fact]
    public void A_save_from_a_build_without_padlocks_restores_none_and_places_none_over_the_level_in_progress()
    {
        var save = new SaveLevelData("level_1", SaveLevelData.StartedProgress);
        // The cells are written without any blocker data, and the first is solved, so the level
        // counts as in progress.
        for (var i = 0; i < Quote.Length; i++) save.OriginalText.Add(new CellUserData { Index = i, Value = i == 0 ? "a" : "", IsCompleted = i == 0 });
        m_fixture.Saves.SaveLevelData(save);

        // Three padlocks are asked for, yet a restored level must not get new ones.
        var panel = Start(levelIndex: 5, lockers: 3);

        Assert.Empty(panel.FieldController.Blockers);
        Assert.DoesNotContain(panel.Field.Cells, c => c.HasBlocker);
        Assert.True(panel.Field.Cells[0].IsCompleted);
    }

    [Fact]
    public void A_hint_opens_a_padlock_at_once_and_hands_it_back_once_its_unlock_has_played()
    {
        var panel = Start(levelIndex: 5);
        var cell = panel.FieldController.CellControllers[1];
        var padlock = Padlock(panel, 1);
        var handedBack = 0;

        cell.BlockerDestroyed(isHint: true);
        // The callback hands the padlock back to the field, so the list empties only when the
        // padlock calls it.
        padlock.HintDestroy(() =>
        {
            handedBack++;
            panel.FieldController.DestroyBlocker(padlock);
        });
        m_fixture.Host.RunFrame();

        Assert.Equal(0, padlock.CurrentUnlockCount);
        // Compared without a tolerance after a single frame: a hint hides the circles at once,
        // where a normal unlock fades them.
        Assert.All(padlock.Circles, c => Assert.Equal(0f, c.Color.A));
        Assert.Equal(BlockerController.UnlockStateName, padlock.Animator.CurrentStateName);
        Assert.Equal(0, handedBack);
        m_fixture.Host.Advance(TimeSpan.FromSeconds(padlock.m_delayForDespawn + 0.1));
        Assert.Equal(1, handedBack);
        Assert.Empty(panel.FieldController.Blockers);
        // Selecting the cell by a tap shows that the hint freed it for play too.
        panel.Tap(panel.Field.Cells[1]);
        Assert.Same(panel.Field.Cells[1], panel.Field.SelectedCell);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void A_tutorial_bar_lifts_the_padlock_above_the_tutorial_fade_only_in_a_tutorial(bool isActive, bool isTutorial, bool lifted)
    {
        var panel = Start(levelIndex: 0);
        var cell = panel.FieldController.CellControllers[1];

        cell.SetActiveTutorialBar(isActive, isTutorial);
        Assert.Equal(lifted, Padlock(panel, 1).IsTutorial);

        // Switching the bar off lowers the padlock again, even with the tutorial flag still set.
        cell.SetActiveTutorialBar(false, true);
        Assert.False(Padlock(panel, 1).IsTutorial);
    }

    [Fact]
    public void A_padlock_taken_again_from_the_pool_after_its_unlock_shows_locked()
    {
        var panel = Start(levelIndex: 0);
        var padlock = Padlock(panel, 1);
        panel.Solve(panel.Field.Cells[0]);
        m_fixture.Host.Advance(TimeSpan.FromSeconds(padlock.m_delayForDespawn + 0.5));
        Assert.Empty(panel.FieldController.Blockers);

        // Another level id, so the progress saved for the first level does not come into play and
        // a new padlock is placed.
        panel.Start(GameplayFixture.Level("vwxyz", moves: 50, id: "level_2", lockers: 1));

        var reused = Padlock(panel, 1);
        // The checks below mean something only if this is the very object that played its unlock,
        // with its faded group and changed lock.
        Assert.Same(padlock, reused);
        Assert.Equal(BlockerController.LockedStateName, reused.Animator.CurrentStateName);
        Assert.Equal(1f, reused.SceneObject.GetComponent<Engine.Ui.CanvasGroup>()!.Alpha);
        Assert.Equal(System.Numerics.Vector2.One, reused.LockRoot.LocalScale);
        Assert.Equal(reused.m_lockColor, reused.Circles[0].Color);
    }

    [Fact]
    public void The_same_seed_places_the_same_padlocks()
    {
        const string quote = "never put off till tomorrow what you can do today";
        string Layout()
        {
            // A new fixture and a new generator for each call, so both runs draw from the start of
            // the same sequence.
            using var fixture = new GameplayFixture(rebind: c => c.Rebind<IRandom>().FromInstance(new SharedRandom(42)));
            var panel = fixture.OpenPanel(Mode.Moves);
            panel.Start(GameplayFixture.Level(quote, lockers: 4));
            // Keeps the comparison from passing on two empty layouts.
            Assert.Equal(4, panel.FieldController.Blockers.Count);
            // Each padlock is written as cell index and circle count, so a change in either place
            // or kind shows.
            return string.Join(",", panel.FieldController.CellControllers.Where(c => c.Blocker is not null).Select(c => $"{c.Model!.Index}:{c.Blocker!.LockCount}"));
        }

        Assert.Equal(Layout(), Layout());
    }
}
