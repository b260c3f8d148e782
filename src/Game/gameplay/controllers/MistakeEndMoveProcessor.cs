using Engine.Tweening;
using Project.Gameplay.Modes;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Controllers;

/// <summary>The mistakes mode's end of move: a wrong letter spends one mistake; a right letter or a clear costs nothing.</summary>
public sealed class MistakeEndMoveProcessor(ICounterController counter, BaseEndgameController endgame, GameplayModeConfig config, TweenManager tweens)
    : BaseEndMoveProcessor(counter, endgame, config, tweens)
{
    protected override void Charge(MoveResult move)
    {
        if (move.IsMistake) Counter.AddCount(-1);
    }
}
