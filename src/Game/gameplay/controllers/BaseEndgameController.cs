using Engine.Injection;
using Engine.Time;
using Korva.GameCore.Levels;
using Project.Gameplay.Modes;
using Project.Gameplay.Signals;
using R3;

namespace Project.Gameplay.Controllers;

/// <summary>
/// Decides the end of a level after each move: a solved field wins (the end animation plays, then
/// <see cref="LevelCompletedSignal"/>), an exhausted counter loses.
/// </summary>
public abstract class BaseEndgameController
{
    private readonly FieldController m_field;
    private readonly ICounterController m_counter;
    private readonly SignalBus m_signalBus;
    private readonly GameplayModeConfig m_config;
    private readonly TimeProvider m_time;
    private IDisposable? m_winTimer;
    private LevelData? m_level;

    protected BaseEndgameController(FieldController field, ICounterController counter, SignalBus signalBus, GameplayModeConfig config, EngineProviders providers)
    {
        m_field = field;
        m_counter = counter;
        m_signalBus = signalBus;
        m_config = config;
        m_time = providers.Time;
    }

    /// <summary>The level was won; <see cref="EventGameWon"/> follows once the end animation has played.</summary>
    public event Action? EventGameWinStarted;

    /// <summary>The end animation of a won level has played: the result is shown next.</summary>
    public event Action? EventGameWon;

    /// <summary>The counter ran out: the mode's out-of-moves or out-of-mistakes offer is shown next.</summary>
    public event Action? EventGameFailed;

    public bool IsWin { get; private set; }

    public bool IsFailed { get; private set; }

    /// <summary>No more input is taken: the level is won, or lost until the counter is refilled.</summary>
    public bool IsGameOver => IsWin || IsFailed;

    /// <summary>The level followed, or none.</summary>
    public LevelData? Level => m_level;

    /// <summary>Follows <paramref name="level"/>: a fresh start, neither won nor lost.</summary>
    public void Init(LevelData level)
    {
        DeInit();
        m_level = level;
        IsWin = false;
        IsFailed = false;
    }

    public void DeInit()
    {
        m_winTimer?.Dispose();
        m_winTimer = null;
        m_level = null;
    }

    /// <summary>Wins on a solved field, loses on an exhausted counter; true when the level ended.</summary>
    public bool TryToEndGame()
    {
        if (m_level is null || IsGameOver) return IsGameOver;
        if (m_field.Model.IsFieldCompleted())
        {
            WinGame();
            return true;
        }
        if (m_counter.Count > 0) return false;
        IsFailed = true;
        EventGameFailed?.Invoke();
        return true;
    }

    /// <summary>The counter was refilled (an ad's extra moves or mistakes): play goes on.</summary>
    public void Revive()
    {
        if (IsFailed && m_counter.Count > 0) IsFailed = false;
    }

    private void WinGame()
    {
        IsWin = true;
        m_field.Model.DeselectCells();
        EventGameWinStarted?.Invoke();
        var duration = m_config.GetEndGameDuration(m_field.Model.Rows.Count);
        m_winTimer = Observable.Timer(duration, m_time).Subscribe(_ => OnEndAnimationPlayed());
    }

    private void OnEndAnimationPlayed()
    {
        m_winTimer = null;
        m_signalBus.Fire(new LevelCompletedSignal());
        EventGameWon?.Invoke();
    }
}
