using Engine.Tweening;
using Project.Gameplay.Modes;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Controllers;

/// <summary>The moves mode's end of move: every charged move spends one move, right or wrong.</summary>
public sealed class EndMoveProcessor(ICounterController counter, BaseEndgameController endgame, GameplayModeConfig config, TweenManager tweens)
    : BaseEndMoveProcessor(counter, endgame, config, tweens)
{
    protected override void Charge(MoveResult move)
    {
        if (move.UseMove) Counter.AddCount(-1);
    }
}
