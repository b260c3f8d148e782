using Engine.Injection;
using Engine.Tweening;
using Project.Analytics;
using Project.Gameplay.Field;
using Project.Gameplay.Modes;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Controllers;

/// <summary>
/// The end of one move: the mode charges its counter, followers (the save) hear <see cref="EventEndMoveCompleted"/>,
/// then the end of the game is checked. A win plays the field's end wave after a short pause, then shows the win.
/// </summary>
public abstract class BaseEndMoveProcessor : IDisposable
{
    private readonly GameplayModeConfig m_config;
    private readonly TweenManager m_tweens;
    private Tween m_winSequence;
    private AnalyticsProvider? m_analytics;

    protected BaseEndMoveProcessor(ICounterController counter, BaseEndgameController endgameController, GameplayModeConfig config, TweenManager tweens)
    {
        Counter = counter;
        EndgameController = endgameController;
        m_config = config;
        m_tweens = tweens;
    }

    [Inject]
    public void Construct([Inject(Optional = true)] AnalyticsProvider? analytics) => m_analytics = analytics;

    /// <summary>Raised once per move, before the end of the game is checked.</summary>
    public event Action? EventEndMoveCompleted;

    public BaseEndgameController EndgameController { get; }

    protected ICounterController Counter { get; }

    /// <summary>The end wave of a won level is still to play or playing.</summary>
    public bool IsWinSequenceRunning => m_winSequence.IsActive;

    /// <summary>Ends <paramref name="move"/> made on <paramref name="field"/>.</summary>
    public void ProcessEndMove(BaseFieldController field, MoveResult move)
    {
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(move);
        Charge(move);
        InvokeEventEndMoveCompleted();
        if (EndgameController.TryToEndGame(field)) PlayWin(field);
        PlayHintWordsCompletion(field);
    }

    /// <summary>Words a hint finished play their completion, and the hint counts as used.</summary>
    private void PlayHintWordsCompletion(BaseFieldController field)
    {
        foreach (var word in field.Words)
        {
            if (!word.IsNeedToPlayHintAnimation || !word.IsCompleted()) continue;
            word.AnimateWordCompletion();
            m_analytics?.SentGameHintUsed();
        }
    }

    /// <summary>A level just restored: a solved field wins at once, and a counter with nothing left fails at once.</summary>
    public void ProcessRestoredField(BaseFieldController field)
    {
        if (EndgameController.TryToEndGame(field)) PlayWin(field);
    }

    public void InvokeEventEndMoveCompleted() => EventEndMoveCompleted?.Invoke();

    public void DebugCompleteLevel(BaseFieldController field) => EndgameController.DebugWinGame(field);

    /// <summary>Stops a win sequence still to come (the level is taken down during it).</summary>
    public void DeInit()
    {
        m_winSequence.Kill();
        m_winSequence = default;
    }

    public void Dispose() => DeInit();

    /// <summary>What the move costs in this mode.</summary>
    protected abstract void Charge(MoveResult move);

    // On the tweens' clock, as the wave's hops are: a long frame or a time scale moves both alike, so the
    // result never opens over a wave still playing.
    private void PlayWin(BaseFieldController field)
    {
        DeInit();
        field.Refresh();
        m_winSequence = m_tweens.DelayedCall(m_config.EndGameStartDelay, () =>
        {
            var wave = field.PlayCellEndGameAnimation();
            m_winSequence = m_tweens.DelayedCall(wave, () =>
            {
                m_winSequence = default;
                EndgameController.ShowWin();
            });
        });
    }
}
