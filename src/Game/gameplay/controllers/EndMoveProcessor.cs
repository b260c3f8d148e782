using Engine.Time;
using Project.Gameplay.Modes;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Controllers;

/// <summary>The moves mode's end of move: every charged move spends one move, right or wrong.</summary>
public sealed class EndMoveProcessor(ICounterController counter, BaseEndgameController endgame, GameplayModeConfig config, EngineProviders providers)
    : BaseEndMoveProcessor(counter, endgame, config, providers)
{
    protected override void Charge(MoveResult move)
    {
        if (move.UseMove) Counter.AddCount(-1);
    }
}
