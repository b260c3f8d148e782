using Engine.Injection;
using Korva.GameCore.Levels;
using Korva.GameCore.States;
using Modules.Core.Modules.Scripts.Model.User;
using Project.Analytics;
using Project.Configs.Model;
using Project.CustomMeta;
using Project.Gameplay.Field;
using Project.Gameplay.Result;
using Project.Gameplay.Rules;
using Project.Gameplay.Signals;
using Project.SourceCode.Tutorial;

namespace Project.Gameplay.Controllers;

/// <summary>
/// The end of a level: the play owner decides it (<see cref="LevelPlay.Won"/>, <see cref="LevelPlay.OutOfCount"/>)
/// and this tells the game. A win fires <see cref="LevelCompletedSignal"/> at once and shows the result once the
/// field's end wave has played; an exhausted counter loses until a revive.
/// </summary>
public abstract class BaseEndgameController
{
    private readonly ICounterController m_counter;
    private readonly SignalBus m_signalBus;
    private readonly BaseResultPopup? m_resultPopup;
    private LevelData? m_levelConfig;
    private bool m_winShown;
    private ILevelResult? m_levelResult;
    private GameStorageModel? m_gameStorageModel;
    private BundleStorageModel? m_bundleStorageModel;
    private User? m_user;
    private AnalyticsProvider? m_analytics;
    private LevelPlay m_play = null!;
    private TutorialProvider m_tutorialProvider = null!;

    protected BaseEndgameController(ICounterController counter, SignalBus signalBus, BaseResultPopup? resultPopup)
    {
        m_counter = counter;
        m_signalBus = signalBus;
        m_resultPopup = resultPopup;
    }

    /// <summary>What the session and the stored progress give when they are there (a level screen in a test or a developer tool runs without them).</summary>
    [Inject]
    public void Construct([Inject(Optional = true)] ILevelResult? levelResult, [Inject(Optional = true)] GameStorageModel? gameStorageModel,
        [Inject(Optional = true)] BundleStorageModel? bundleStorageModel, [Inject(Optional = true)] User? user,
        [Inject(Optional = true)] AnalyticsProvider? analytics)
    {
        m_analytics = analytics;
        m_levelResult = levelResult;
        m_gameStorageModel = gameStorageModel;
        m_bundleStorageModel = bundleStorageModel;
        m_user = user;
    }

    /// <summary>The panel's play owner, whose outcomes this follows, and the tutorial state a first win completes.</summary>
    [Inject]
    public void ConstructPlay(LevelPlay play, TutorialProvider tutorialProvider)
    {
        m_play = play;
        m_tutorialProvider = tutorialProvider;
        play.Won += WinGame;
        play.OutOfCount += OnPlayOutOfCount;
    }

    /// <summary>The level ended in a win or a failure; carries the level's id.</summary>
    public event Action<string>? EventGameEnd;

    /// <summary>The counter ran out.</summary>
    public event Action? EventGameFailed;

    /// <summary>Play goes on after a revive.</summary>
    public event Action? EventGameContinue;

    /// <summary>The end wave of a won level has played and the result is shown.</summary>
    public event Action? EventGameWon;

    public bool IsWin { get; private set; }

    /// <summary>The counter ran out: the level is lost until a revive.</summary>
    public bool IsFailed => m_play.IsOutOfCount;

    /// <summary>No more input is taken: the level is won, or lost until the counter is refilled.</summary>
    public bool IsGameOver => m_play.IsOver;

    /// <summary>The level played, or none.</summary>
    public LevelData? Level => m_levelConfig;

    protected ICounterController Counter => m_counter;

    /// <summary>Follows <paramref name="levelConfig"/>: a fresh start, neither won nor lost.</summary>
    public void Init(LevelData levelConfig)
    {
        m_levelConfig = levelConfig ?? throw new ArgumentNullException(nameof(levelConfig));
        IsWin = false;
        m_play.Begin();
        m_winShown = false;
        OnLevelInit();
    }

    /// <summary>A level starts: the mode puts away what the last one left shown.</summary>
    protected virtual void OnLevelInit() { }

    public void DeInit() => m_levelConfig = null;

    /// <summary>Wins on a solved field (true); on an exhausted counter the level is lost until a revive (false). The play owner decides.</summary>
    public bool TryToEndGame(BaseFieldController field)
    {
        ArgumentNullException.ThrowIfNull(field);
        return m_levelConfig is not null && m_play.CheckEnd();
    }

    /// <summary>The counter was refilled (an ad's extra moves or mistakes): play goes on.</summary>
    public void ReviveGame()
    {
        if (m_play.Revive()) EventGameContinue?.Invoke();
    }

    public void FireLevelFailedEvent() => EventGameFailed?.Invoke();

    public void FireLevelCompleted() => m_signalBus.Fire(new LevelCompletedSignal());

    /// <summary>Tells the listeners the level ended, then saves the tutorial flags.</summary>
    public void InvokeEndGameEvent()
    {
        if (m_levelConfig is { } level) EventGameEnd?.Invoke(level.Id);
        m_gameStorageModel?.Save();
    }

    /// <summary>The player goes on from the result (a win) or restarts from a failure: the session hears it.</summary>
    public virtual void EndGame(bool isWin)
    {
        if (isWin)
        {
            m_levelResult?.OnLevelComplete();
            return;
        }
        m_analytics?.SendFailLevelEvent();
        IsWin = false;
        InvokeEndGameEvent();
        m_levelResult?.OnLevelFail();
    }

    /// <summary>
    /// Records the won level: one more level of the current bundle, the level index added to the player's
    /// completed list, the next level index (and number) with its first sub-level, the bundle's custom attempts cleared.
    /// </summary>
    public void CompleteLevel()
    {
        m_bundleStorageModel?.Data.CompleteLevel();
        m_bundleStorageModel?.Save();
        if (m_user is not { } user) return;
        var model = user.Data;
        model.AddCurrentLevelIndexToCompleted();
        model.CurrentLevelIndex.Value += 1;
        // Its readers (titles, analytics, milestones) expect the number to follow the index.
        model.CurrentLevelNumber = model.CurrentLevelIndex.Value + 1;
        model.CurrentSubLevel.Value = 0;
        if (model.LevelsData.BundlesProgress.TryGetValue(model.LevelsData.CurrentLevelsBundle.Value, out var progress))
            progress.CustomAttemptsCount = 0;
        user.Save();
    }

    /// <summary>Shows the result of a won level (after its end wave).</summary>
    public void ShowWin()
    {
        // Once per win: the result records the level as completed.
        if (!IsWin || m_winShown) return;
        m_winShown = true;
        EventGameWon?.Invoke();
        m_resultPopup?.Show(this);
    }

    public void DebugWinGame(BaseFieldController field)
    {
        if (!IsWin) m_play.Win();
        ShowWin();
    }

    /// <summary>The mode's offer when its counter runs out.</summary>
    protected virtual void OnOutOfCount() { }

    // The win: the first-play tutorial ends for good, the level is reported won and the session hears it at once.
    private void WinGame()
    {
        IsWin = true;
        m_tutorialProvider.MarkTutorialCompleted();
        m_analytics?.SendCompletedLevelEvent();
        InvokeEndGameEvent();
        FireLevelCompleted();
    }

    private void OnPlayOutOfCount()
    {
        FireLevelFailedEvent();
        OnOutOfCount();
    }
}
