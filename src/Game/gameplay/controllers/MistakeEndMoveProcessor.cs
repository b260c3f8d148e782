using Project.Gameplay.Rules;

namespace Project.Gameplay.Controllers;

/// <summary>The mistakes mode's end of move: a wrong letter spends one mistake; a right letter or a clear costs nothing.</summary>
public sealed class MistakeEndMoveProcessor(FieldController field, KeyboardModel keyboard, ICounterController counter, BaseEndgameController endgame)
    : BaseEndMoveProcessor(field, keyboard, counter, endgame)
{
    protected override void Charge(MoveResult move)
    {
        if (move.IsMistake) Counter.AddCount(-1);
    }
}
