/*
 * Prepares a new attempt at the current level and moves on within the same entry, without waiting
 * for anything. The attempt is counted before the analytics event is sent, so the event includes
 * it, and the trigger is set only after the parameters are in place.
 */
using Engine.Injection;
using Korva.Core.Analytics;
using Korva.GameCore.Main;
using Trigger = Korva.GameCore.States.GameState;
using User = Modules.Core.Modules.Scripts.Model.User.User;

namespace Korva.GameCore.States;

/// <summary>The framework level start: clears the session record, counts an attempt, sets the level's parameters and goes on.</summary>
public class LevelStartState : BaseGameState
{
    [Inject] public IAnalytics Analytics { get; private set; } = null!;

    [Inject] public GameCoreAnalyticsConfig GameCoreAnalyticsConfig { get; private set; } = null!;

    [Inject(Optional = true)] private ILevelsProvider? m_levelsProvider = null;

    protected override void OnEnter()
    {
        GameCoreDataModel.LastSessionData.Clear();
        User.IncAttemptsCount();
        SetLevelParams();
        SetTrigger(Trigger.OnNext);
    }

    /// <summary>
    /// Derives the shown number from the zero-based index, so index 0 is level 1, and saves it
    /// together with the sub-level reset. Without a levels provider the sub-level count is 0; no
    /// transition tests it, so the session still goes on.
    /// </summary>
    protected virtual void SetLevelParams()
    {
        var data = User.Data;
        data.CurrentLevelNumber = data.CurrentLevelIndex.Value + 1;
        data.CurrentSubLevel.Value = 0;
        User.Save();
        Animator.SetInteger(Trigger.Parameters.SubLevels, m_levelsProvider?.GetCurrentSubLevels().Count ?? 0);
        Animator.SetInteger(Trigger.Parameters.Restarts, GameConfig.Restarts);
        if (GameCoreAnalyticsConfig.SendEventGameStart)
            Analytics.CustomEvent(SessionEvents.GameStartLevel, AttemptsParameters(User), AnalyticsType.Amplitude, true);
    }

    /// <summary>{"attempts_count": the player's attempts at the current level}.</summary>
    internal static Dictionary<string, object> AttemptsParameters(User user) =>
        new() { [SessionEvents.AttemptsCount] = user.Data.AttemptsCount };
}
