using Engine.Hosting;

namespace Game.Tests.Gameplay.Modes;

public sealed class EndGameTests : IDisposable
{
    private readonly GameplayFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void A_full_field_wins_and_signals_the_completed_level_after_the_end_animation(Mode mode)
    {
        var panel = m_fixture.OpenPanel(mode);
        var field = panel.Start(GameplayFixture.Level("to be or not", id: "quote_7"));
        var won = 0;
        panel.Endgame.EventGameWon += () => won++;

        panel.SolveAll();

        Assert.True(field.IsFieldCompleted());
        Assert.True(panel.Endgame.IsWin);
        Assert.Null(field.SelectedCell);
        Assert.Empty(m_fixture.Completed);

        var duration = m_fixture.ModeConfig.GetEndGameDuration(field.Rows.Count);
        m_fixture.Host.Advance(duration - HeadlessHost.FrameStep);
        Assert.Empty(m_fixture.Completed);

        m_fixture.Host.Advance(HeadlessHost.FrameStep * 2);
        Assert.Single(m_fixture.Completed);
        Assert.Equal(1, won);

        m_fixture.Host.Advance(duration);
        Assert.Single(m_fixture.Completed);
    }

    [Fact]
    public void The_end_animation_lasts_longer_for_more_rows()
    {
        var config = m_fixture.ModeConfig;

        Assert.Equal(TimeSpan.FromSeconds(config.EndGameStartDelay + config.EndGameCellDuration), config.GetEndGameDuration(1));
        Assert.True(config.GetEndGameDuration(4) > config.GetEndGameDuration(1));
    }

    [Fact]
    public void A_level_left_during_the_end_animation_signals_nothing()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("ab"));
        panel.SolveAll();

        panel.Initializer.DeInit();
        m_fixture.Host.Advance(TimeSpan.FromSeconds(10));

        Assert.Empty(m_fixture.Completed);
    }

    [Fact]
    public void A_panel_dropped_during_the_end_animation_signals_nothing_and_follows_no_save()
    {
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        panel.Start(GameplayFixture.Level("ab"));
        panel.SolveAll();

        panel.Container.Dispose();
        m_fixture.Host.Advance(TimeSpan.FromSeconds(10));
        m_fixture.Bus.Fire(new Project.Gameplay.Signals.LevelSaveClearSignal());

        Assert.Empty(m_fixture.Completed);
        Assert.NotNull(m_fixture.Saves.GetSaveLevelData("level_1"));
    }

    [Theory]
    [InlineData(Mode.Moves, 3)]
    [InlineData(Mode.Mistakes, 3)]
    public void Running_out_of_moves_or_mistakes_ends_the_level_as_failed(Mode mode, int wrongLetters)
    {
        var panel = m_fixture.OpenPanel(mode);
        panel.Start(GameplayFixture.Level("hello world", moves: 3));
        var failed = 0;
        panel.Endgame.EventGameFailed += () => failed++;

        for (var i = 0; i < wrongLetters - 1; i++) panel.Type(panel.WrongLetter());
        Assert.False(panel.Endgame.IsFailed);

        panel.Type(panel.WrongLetter());

        Assert.True(panel.Endgame.IsFailed);
        Assert.Equal(1, failed);
        Assert.Equal(0, panel.Counter.Count);
        // Play stops until the counter is refilled.
        Assert.Null(panel.Type(panel.Field.SelectedCell!.Symbol));

        panel.Counter.AddCount(2);
        panel.Endgame.Revive();
        Assert.NotNull(panel.Type(panel.Field.SelectedCell!.Symbol));
        m_fixture.Host.Advance(TimeSpan.FromSeconds(10));
        Assert.Empty(m_fixture.Completed);
    }

    [Fact]
    public void The_last_move_that_solves_the_field_wins_even_when_it_spends_the_last_move()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        panel.Start(GameplayFixture.Level("ab", moves: 2));

        panel.SolveAll();

        Assert.Equal(0, panel.Counter.Count);
        Assert.True(panel.Endgame.IsWin);
        Assert.False(panel.Endgame.IsFailed);
    }
}
