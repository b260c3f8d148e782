namespace Project.Gameplay.Rules;

/// <summary>
/// The mistakes mode: a wrong letter spends one mistake before it is written, so the counter has already
/// moved when the move is judged. A right letter costs nothing, and clearing a cell is never a mistake.
/// </summary>
public sealed class MistakesCharge : MoveCharge
{
    public override bool ChargesBefore(CellModel cell, string value) => value.Length > 0 && cell.Symbol != value;
}
