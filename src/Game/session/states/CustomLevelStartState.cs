using Korva.GameCore.States;
using Trigger = Korva.GameCore.States.GameState;

namespace Project.GameCore;

/// <summary>
/// The game's level start: only a fresh session record. No attempt, level number, sub-levels or restarts are
/// set and no event is sent: the level panel counts the attempt and sends the start event.
/// </summary>
public sealed class CustomLevelStartState : BaseGameState
{
    protected override void OnEnter()
    {
        GameCoreDataModel.LastSessionData.Clear();
        SetTrigger(Trigger.OnNext);
    }
}
