using Project.Gameplay.Rules;

namespace Project.Gameplay.Controllers;

/// <summary>The moves mode's end of move: every charged move spends one move, right or wrong.</summary>
public sealed class EndMoveProcessor(FieldController field, KeyboardModel keyboard, ICounterController counter, BaseEndgameController endgame)
    : BaseEndMoveProcessor(field, keyboard, counter, endgame)
{
    protected override void Charge(MoveResult move)
    {
        if (move.UseMove) Counter.AddCount(-1);
    }
}
