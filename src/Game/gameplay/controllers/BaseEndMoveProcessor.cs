using Engine.Injection;
using Engine.Time;
using Project.Analytics;
using Project.Gameplay.Field;
using Project.Gameplay.Modes;
using Project.Gameplay.Rules;
using R3;

namespace Project.Gameplay.Controllers;

/// <summary>
/// The end of one move: the mode charges its counter, followers (the save) hear <see cref="EventEndMoveCompleted"/>,
/// then the end of the game is checked. A win plays the field's end wave after a short pause, then shows the win.
/// </summary>
public abstract class BaseEndMoveProcessor : IDisposable
{
    private readonly GameplayModeConfig m_config;
    private readonly TimeProvider m_time;
    private IDisposable? m_winTimer;
    private AnalyticsProvider? m_analytics;

    protected BaseEndMoveProcessor(ICounterController counter, BaseEndgameController endgameController, GameplayModeConfig config, EngineProviders providers)
    {
        Counter = counter;
        EndgameController = endgameController;
        m_config = config;
        m_time = providers.Time;
    }

    [Inject]
    public void Construct([Inject(Optional = true)] AnalyticsProvider? analytics) => m_analytics = analytics;

    /// <summary>Raised once per move, before the end of the game is checked.</summary>
    public event Action? EventEndMoveCompleted;

    public BaseEndgameController EndgameController { get; }

    protected ICounterController Counter { get; }

    /// <summary>The end wave of a won level is still to play or playing.</summary>
    public bool IsWinSequenceRunning => m_winTimer is not null;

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

    /// <summary>A restored field that is already solved: the win plays at once.</summary>
    public void ProcessSolvedField(BaseFieldController field)
    {
        if (EndgameController.TryToEndGame(field)) PlayWin(field);
    }

    public void InvokeEventEndMoveCompleted() => EventEndMoveCompleted?.Invoke();

    public void DebugCompleteLevel(BaseFieldController field) => EndgameController.DebugWinGame(field);

    /// <summary>Stops a win sequence still to come (the level is taken down during it).</summary>
    public void DeInit()
    {
        m_winTimer?.Dispose();
        m_winTimer = null;
    }

    public void Dispose() => DeInit();

    /// <summary>What the move costs in this mode.</summary>
    protected abstract void Charge(MoveResult move);

    private void PlayWin(BaseFieldController field)
    {
        DeInit();
        field.Refresh();
        m_winTimer = Observable.Timer(TimeSpan.FromSeconds(m_config.EndGameStartDelay), m_time).Subscribe(_ =>
        {
            var wave = field.PlayCellEndGameAnimation();
            m_winTimer = Observable.Timer(TimeSpan.FromSeconds(wave), m_time).Subscribe(_ =>
            {
                m_winTimer = null;
                EndgameController.ShowWin();
            });
        });
    }
}
