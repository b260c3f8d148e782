using Engine.Injection;
using Korva.Core.Analytics;
using Korva.GameCore.Main;
using Trigger = Korva.GameCore.States.GameState;

namespace Korva.GameCore.States;

/// <summary>The framework level fail: uses up a free restart, or reports the loss; then the result screen.</summary>
public class LevelFailState : LevelEndState
{
    [Inject] public IAnalytics Analytics { get; private set; } = null!;

    [Inject] public IGameCore? GameCore { get; private set; }

    [Inject] public GameCoreAnalyticsConfig GameCoreAnalyticsConfig { get; private set; } = null!;

    protected override void PreConfigurateSessionData(SessionArgs args)
    {
        args.IsWin = false;
        args.RestartsCount = Animator.GetInteger(Trigger.Parameters.Restarts);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        if (GameConfig.ShowResultScreen) GameCore?.ShowResult(GameCoreDataModel.LastSessionData);
        var restarts = GameCoreDataModel.LastSessionData.RestartsCount;
        if (restarts <= 0) OnTrackEvent();
        else Animator.SetInteger(Trigger.Parameters.Restarts, restarts - 1);
    }

    protected virtual void OnTrackEvent()
    {
        if (GameCoreAnalyticsConfig.SendEventGameFail)
            Analytics.CustomEvent(SessionEvents.GameFailLevel, LevelStartState.AttemptsParameters(User), AnalyticsType.Amplitude, true);
    }

    protected override void OnStateComplete() => NextState(Trigger.OnNext);

    protected override void OnReturnToMenu() => NextState(Trigger.ToMenu);

    /// <summary>
    /// Goes to level start, which counts the new attempt itself: counting one here as well would count every
    /// restart twice.
    /// </summary>
    protected override void OnLevelRestart() => NextState(Trigger.OnLevelRestart);
}
