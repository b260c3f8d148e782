namespace Project.Gameplay.Rules;

/// <summary>The play state of one cell: what belongs there, what is there now, and the flags of the move in progress.</summary>
public sealed class SymbolData
{
    public SymbolData(int index, string resultValue, bool isCompleted)
    {
        Index = index;
        ResultValue = resultValue;
        IsCompleted = isCompleted;
    }

    /// <summary>The cell's index in the field.</summary>
    public int Index { get; }

    /// <summary>The correct character, lower case.</summary>
    public string ResultValue { get; }

    /// <summary>The cell holds its correct character for good; true from the start for every character that is not hidden.</summary>
    public bool IsCompleted { get; set; }

    /// <summary>The cell takes part in the animation of the move that just ended.</summary>
    public bool IsNeedToPlayAnimation { get; set; }

    /// <summary>The current value was written by a hint.</summary>
    public bool IsHint { get; set; }

    /// <summary>The character now in the cell; empty text when the cell is empty.</summary>
    public string CurrentValue { get; set; } = "";
}
