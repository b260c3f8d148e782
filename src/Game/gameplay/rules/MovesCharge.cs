namespace Project.Gameplay.Rules;

/// <summary>The moves mode: every charged move spends one move, right or wrong; a clear and a hint's move cost nothing.</summary>
public sealed class MovesCharge : MoveCharge
{
    public override bool ChargesAfter(MoveResult move) => move.UseMove;
}
