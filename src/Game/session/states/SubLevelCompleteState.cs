using Trigger = Korva.GameCore.States.GameState;

namespace Korva.GameCore.States;

/// <summary>Between a finished sub-level and the level's end: goes on at once.</summary>
public class SubLevelCompleteState : BaseGameState
{
    protected override void OnEnter() => SetTrigger(Trigger.OnNext);
}
