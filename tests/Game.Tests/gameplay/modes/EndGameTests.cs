/*
 * Checks how a level ends: won when the field is full, or failed when moves or mistakes run out. A
 * win is decided within the last move, but its result popup waits for a pause and a wave of cell
 * animations that runs row by row. Many tests therefore step into that gap and leave the level,
 * stall a frame or trigger another win. They read the outcome from the endgame object, the popups,
 * the user's progress, the saves and the completions the fixture records.
 */
using Engine.Hosting;

namespace Game.Tests.Gameplay.Modes;

public sealed class EndGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so saves and user progress do
    /// not carry over between cases.
    /// </summary>
    private readonly GameplayFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void A_full_field_wins_at_once_and_shows_its_result_after_the_end_wave(Mode mode)
    {
        var panel = m_fixture.OpenPanel(mode);
        var field = panel.Start(GameplayFixture.Level("to be or not to be that is the question", moves: 100, id: "quote_7"));
        var won = 0;
        panel.Endgame.EventGameWon += () => won++;
        var popup = panel.Screen.Views.ResultPopup;

        // The last letter decides the win inside this call: the flag, the cleared selection and
        // the completion are all there before time moves on.
        panel.SolveAll();

        Assert.True(field.IsFieldCompleted());
        Assert.True(panel.Endgame.IsWin);
        Assert.Null(field.SelectedCell);
        Assert.Single(m_fixture.Completed);
        Assert.False(popup.IsShown);

        // A pause, then the wave row after row; the result waits for its last row.
        var style = m_fixture.Project.Resolve<Project.Configs.VisualStyleConfig>();
        var rows = panel.FieldController.Rows.Count;
        Assert.True(rows > 1);
        // A cell's hop lasts until the longest of its parts ends: the style's duration or the last
        // key of the position or scale curve.
        var hop = Math.Max(style.AnimationDuration, Math.Max(style.BounceCorrectSymbolAnimationCurvePosition.Keys[^1].Time,
            style.BounceCorrectSymbolAnimationCurveScale.Keys[^1].Time));
        // Rows start one AnimationDuration apart. With three rows the last starts two durations
        // after the first, and its hop then has to finish.
        var duration = TimeSpan.FromSeconds(m_fixture.ModeConfig.EndGameStartDelay + (rows - 1) * style.AnimationDuration + hop);
        m_fixture.Host.Advance(duration - HeadlessHost.FrameStep * 3);
        Assert.Equal(0, won);
        Assert.False(popup.IsShown);

        var user = m_fixture.Project.Resolve<Modules.Core.Modules.Scripts.Model.User.User>().Data;
        // Read while the popup is still hidden, because showing the result is what moves the index
        // on.
        var index = user.CurrentLevelIndex.Value;
        // Time stood three frames short of the expected end, so six more frames land three past
        // it. The result must fall inside that window.
        m_fixture.Host.Advance(HeadlessHost.FrameStep * 6);
        Assert.Equal(1, won);
        Assert.True(popup.IsShown);
        Assert.Single(m_fixture.Completed);
        // The shown result records the level: the next index, its first sub-level, this one among the completed.
        Assert.Equal(index + 1, user.CurrentLevelIndex.Value);
        Assert.Equal(0, user.CurrentSubLevel.Value);
        Assert.Contains(index, user.LevelsData.BundlesProgress[user.LevelsData.CurrentLevelsBundle.Value].CompletedLevels);
    }

    [Fact]
    public void A_level_left_during_the_end_wave_shows_no_result()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("ab"));
        var won = 0;
        panel.Endgame.EventGameWon += () => won++;
        panel.SolveAll();

        // DeInit has to cancel the pending result. Ten seconds is far longer than the pause and
        // wave of this two-letter level.
        panel.Initializer.DeInit();
        m_fixture.Host.Advance(TimeSpan.FromSeconds(10));

        Assert.Equal(0, won);
        Assert.False(panel.Screen.Views.ResultPopup.IsShown);
    }

    [Fact]
    public void A_panel_dropped_during_the_end_wave_shows_nothing_and_follows_no_save()
    {
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        panel.Start(GameplayFixture.Level("ab"));
        var won = 0;
        panel.Endgame.EventGameWon += () => won++;
        panel.SolveAll();

        panel.Screen.Dispose();
        m_fixture.Host.Advance(TimeSpan.FromSeconds(10));
        // The solved level still has its save at this point. A handler of the dropped panel left
        // on the bus would delete it on this signal.
        m_fixture.Bus.Fire(new Project.Gameplay.Signals.LevelSaveClearSignal());

        Assert.Equal(0, won);
        Assert.NotNull(m_fixture.Saves.GetSaveLevelData("level_1"));
    }

    [Theory]
    [InlineData(Mode.Moves, 3)]
    [InlineData(Mode.Mistakes, 3)]
    public void Running_out_of_moves_or_mistakes_ends_the_level_as_failed(Mode mode, int wrongLetters)
    {
        var panel = m_fixture.OpenPanel(mode);
        // The limit of 3 given here matters in Moves mode. Mistakes mode has its own allowance,
        // which is 3 as well, so one loop serves both.
        panel.Start(GameplayFixture.Level("hello world", moves: 3));
        var failed = 0;
        panel.Endgame.EventGameFailed += () => failed++;

        // Stops one letter short, to show that the level is still open with a single move or
        // mistake left.
        for (var i = 0; i < wrongLetters - 1; i++) panel.Type(panel.WrongLetter());
        Assert.False(panel.Endgame.IsFailed);

        panel.Type(panel.WrongLetter());

        Assert.True(panel.Endgame.IsFailed);
        Assert.Equal(1, failed);
        Assert.Equal(0, panel.Counter.Count);
        // Play stops until the counter is refilled.
        Assert.Null(panel.Type(panel.Field.SelectedCell!.Symbol));

        // The counter is refilled before the revive, so play resumes with something to spend.
        panel.Counter.AddCount(2);
        panel.Endgame.ReviveGame();
        Assert.NotNull(panel.Type(panel.Field.SelectedCell!.Symbol));
        Assert.Empty(m_fixture.Completed);
    }

    [Fact]
    public void The_last_move_that_solves_the_field_wins_even_when_it_spends_the_last_move()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("ab", moves: 2));

        panel.SolveAll();

        // The second letter fills the field and brings the counter to 0 in the same move. The win
        // has to take precedence, or a solved level would be reported as lost.
        Assert.Equal(0, panel.Counter.Count);
        Assert.True(panel.Endgame.IsWin);
        Assert.False(panel.Endgame.IsFailed);
    }

    [Fact]
    public void A_stalled_frame_during_the_end_wave_does_not_open_the_result_over_the_playing_wave()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("to be or not to be that is the question", moves: 100));
        panel.SolveAll();
        // One second in, the wave is still playing, so the hitch falls in the middle of it.
        m_fixture.Host.Advance(TimeSpan.FromSeconds(1));

        // A five-second hitch: the frame clock counts a third of a second of it, as the tweens do.
        m_fixture.Host.ClockSource.Advance(TimeSpan.FromSeconds(5));
        m_fixture.Host.Loop.RunFrame();

        // If the result were timed by the raw five seconds, it would open here while cells are
        // still moving.
        Assert.Contains(panel.FieldController.CellControllers, c => c.IsAnimating);
        Assert.False(panel.Screen.Views.ResultPopup.IsShown);
        m_fixture.Host.RunUntil(() => panel.Screen.Views.ResultPopup.IsShown);
        Assert.DoesNotContain(panel.FieldController.CellControllers, c => c.IsAnimating);
    }

    [Fact]
    public void A_level_reopened_with_every_move_spent_is_lost_at_once_and_gives_no_free_move()
    {
        var level = GameplayFixture.Level("hello world", moves: 2);
        var first = m_fixture.OpenPanel(Mode.Moves);
        first.Start(level);
        first.Type(first.WrongLetter());
        first.Type(first.WrongLetter());
        Assert.True(first.Endgame.IsFailed);
        // The first panel goes away completely. The second shares the fixture's saves with it, and
        // the spent moves have to come back from there.
        first.Screen.Dispose();

        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(level);

        Assert.True(panel.Endgame.IsFailed);
        Assert.True(panel.Screen.Views.OutOfMovesPopup.IsShown);
        Assert.Null(panel.Type(panel.Field.SelectedCell!.Symbol));
        // The refused letter is not charged: the count stays at the two moves spent in the first
        // panel.
        Assert.Equal(2, panel.Counter.UsedCount);
    }

    [Fact]
    public void The_next_level_in_the_same_panel_starts_without_the_last_ones_out_of_moves_banner()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("hello world", moves: 1));
        panel.Type(panel.WrongLetter());
        Assert.True(panel.Screen.Views.OutOfMovesPopup.IsShown);

        // Started straight over the lost level, without a DeInit in between, so Start itself has
        // to clear the failed flag and the banner.
        panel.Start(GameplayFixture.Level("good day", id: "level_2"));

        Assert.False(panel.Endgame.IsFailed);
        Assert.False(panel.Screen.Views.OutOfMovesPopup.IsShown);
    }

    [Fact]
    public void A_won_level_is_completed_once_and_its_save_cleared_even_when_the_debug_win_comes_during_the_wave()
    {
        var user = m_fixture.Project.Resolve<Modules.Core.Modules.Scripts.Model.User.User>().Data;
        var index = user.CurrentLevelIndex.Value;
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("ab"));
        panel.SolveAll();

        // The field is already won and its wave is running. A second win handled in full would
        // raise the level index by 2 or record another completion.
        panel.FieldController.DebugCompleteLevel();
        m_fixture.Host.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(index + 1, user.CurrentLevelIndex.Value);
        Assert.Single(m_fixture.Completed);
        Assert.Null(m_fixture.Saves.GetSaveLevelData("level_1"));
    }

    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void The_first_win_completes_the_first_play_tutorial_for_good(Mode mode)
    {
        // With the first level index and freshly loaded storage the tutorial is still due, which
        // the assertion below confirms before play starts.
        m_fixture.Bundles.LevelIndex = 0;
        var tutorial = m_fixture.Project.Resolve<Project.SourceCode.Tutorial.TutorialProvider>();
        var storage = m_fixture.Project.Resolve<Project.CustomMeta.GameStorageModel>();
        storage.Load();
        Assert.True(tutorial.NeedToStartTutorial);
        var panel = m_fixture.OpenPanel(mode);
        panel.Start(GameplayFixture.Level("ab"));

        // One of two letters leaves the field open, so the tutorial must not count as completed
        // yet.
        panel.Solve(panel.Field.Cells[0]);
        Assert.False(storage.Data.IsTutorialCompleted);
        panel.Solve(panel.Field.Cells[1]);

        Assert.True(storage.Data.IsTutorialCompleted);
        Assert.False(tutorial.NeedToStartTutorial);
        // Looks into the stored text as well as the model, because a flag held in memory alone
        // would be lost on the next start.
        Assert.Contains("\"IsTutorialCompleted\": true", m_fixture.Project.Resolve<Engine.Storage.IPreferences>().GetString(Project.CustomMeta.GameStorageModel.Key));
    }
}
