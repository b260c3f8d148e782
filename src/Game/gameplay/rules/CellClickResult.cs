namespace Project.Gameplay.Rules;

/// <summary>What a tap on a cell did.</summary>
public enum CellClickResult
{
    /// <summary>The cell is solved (or not part of this field): nothing happens.</summary>
    Ignored = 0,

    /// <summary>The cell became the selected cell.</summary>
    Selected = 1,

    /// <summary>The cell is under a blocker: the blocker plays its refusal and the selection stays.</summary>
    Blocked = 2,
}
