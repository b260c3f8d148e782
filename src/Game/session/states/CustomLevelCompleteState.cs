using Korva.GameCore.States;
using Trigger = Korva.GameCore.States.GameState;

namespace Project.GameCore;

/// <summary>
/// The game's level complete: announces the won session and goes straight on to the next level start. It
/// advances nothing: the result popup has already completed the level in the bundle progress and the player
/// model, and a second advance here would skip a level on every win.
/// </summary>
public sealed class CustomLevelCompleteState : LevelEndState
{
    protected override void PreConfigurateSessionData(SessionArgs args) => args.IsWin = true;

    protected override void OnEnter()
    {
        base.OnEnter();
        if (GameConfig.UnloadLevelBeforeResult) TryHideLevel();
        OnStateComplete();
    }

    protected override void OnStateComplete() => SetTrigger(Trigger.OnNext);

    /// <summary>Plays the won level again: the index and the attempts go back one.</summary>
    protected override void OnLevelRestart()
    {
        var data = User.Data;
        data.CurrentLevelIndex.Value -= 1;
        data.CurrentLevelNumber = data.CurrentLevelIndex.Value + 1;
        data.AttemptsLevel -= 1;
        data.AttemptsCount = 1;
        User.Save();
        SetTrigger(Trigger.OnNext);
    }

    protected override void OnReturnToMenu() => SetTrigger(Trigger.ToMenu);
}
