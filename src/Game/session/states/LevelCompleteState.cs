/*
 * Advances the player's progress once a level is won, then picks where the session goes next. The
 * base class fills and announces the session record first, so its listeners run before the level
 * index moves. Every way out ends in NextState, which may hold the trigger until the curtain has
 * closed.
 */
using Engine.Injection;
using Korva.Core.Analytics;
using Korva.GameCore.Main;
using Modules.Core.Modules.Scripts.ReworkModules;
using Trigger = Korva.GameCore.States.GameState;

namespace Korva.GameCore.States;

/// <summary>The framework level complete: advances the player's level, reports it, then the result screen, the menu or the next level.</summary>
public class LevelCompleteState : LevelEndState
{
    [Inject] public ModulesController ModulesController { get; private set; } = null!;

    [Inject] public IGameCore? GameCore { get; private set; }

    [Inject] public IAnalytics Analytics { get; private set; } = null!;

    [Inject] public GameCoreAnalyticsConfig GameCoreAnalyticsConfig { get; private set; } = null!;

    [Inject(Optional = true)] public ILevelCompleteListener? CompleteListener { get; private set; }

    protected override void PreConfigurateSessionData(SessionArgs args) => args.IsWin = true;

    protected override void OnEnter()
    {
        base.OnEnter();
        var data = User.Data;
        data.AddCurrentLevelIndexToCompleted();
        data.CurrentLevelIndex.Value += 1;
        data.CurrentSubLevel.Value = 0;
        User.Save();
        if (GameConfig.UnloadLevelBeforeResult) TryHideLevel();
        // Requested after the index has moved on, and with no callback, so nothing here waits for
        // the load.
        if (GameConfig.LevelPreLoads) LoadLevel(null);
        OnTrackEvent();
        // CurrentLevelNumber was set at level start and is not recomputed here: winning at index 4
        // leaves the index at 5 but still reports level 5.
        CompleteListener?.OnLevelComplete(data.CurrentLevelNumber);
        if (GameConfig.ShowResultScreen && GameCore is not null) GameCore.ShowResult(GameCoreDataModel.LastSessionData);
        else if (GameConfig.ShowMenuAfterLevel) OnReturnToMenu();
        else OnStateComplete();
    }

    protected virtual void OnTrackEvent()
    {
        if (GameCoreAnalyticsConfig.SendEventCompleteLevel)
            Analytics.CustomEvent(SessionEvents.GameCompleteLevel, LevelStartState.AttemptsParameters(User), AnalyticsType.Amplitude, true);
    }

    protected override void OnStateComplete() => NextState(Trigger.OnNext);

    /// <summary>
    /// Takes back the index step made on entry, then uses OnNext because this state has no restart
    /// transition; OnNext leads to level start.
    /// </summary>
    protected override void OnLevelRestart()
    {
        var data = User.Data;
        data.CurrentLevelIndex.Value -= 1;
        data.AttemptsLevel -= 1;
        data.AttemptsCount = 1;
        User.Save();
        NextState(Trigger.OnNext);
    }

    protected override void OnReturnToMenu() => NextState(Trigger.ToMenu);
}
