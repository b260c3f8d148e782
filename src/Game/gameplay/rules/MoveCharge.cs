namespace Project.Gameplay.Rules;

/// <summary>
/// What a move costs in a mode: one spent from its counter before the letter is written, or after the move
/// is judged. The one hook a mode varies; the play owner spends what it says.
/// </summary>
public abstract class MoveCharge
{
    /// <summary>Whether typing <paramref name="value"/> into <paramref name="cell"/> (selected, not solved) spends one before the letter is written.</summary>
    public virtual bool ChargesBefore(CellModel cell, string value) => false;

    /// <summary>Whether the judged <paramref name="move"/> spends one.</summary>
    public virtual bool ChargesAfter(MoveResult move) => false;
}
