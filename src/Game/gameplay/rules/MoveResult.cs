namespace Project.Gameplay.Rules;

/// <summary>What one move did: the letter written, the cells judged, the letter it finished and whether it won the level.</summary>
public sealed class MoveResult
{
    internal MoveResult(CellModel cell, string value, bool useMove, bool isHint, bool isCorrect)
    {
        Cell = cell;
        Value = value;
        UseMove = useMove;
        IsHint = isHint;
        IsCorrect = isCorrect;
    }

    /// <summary>The cell the value was written into (selected when the move began).</summary>
    public CellModel Cell { get; }

    /// <summary>The value written; empty text for a clear.</summary>
    public string Value { get; }

    /// <summary>The move wrote <see cref="Value"/> into <see cref="Cell"/>; false for the end of a hint's move, whose letters the hint wrote itself.</summary>
    public bool WritesValue { get; internal set; } = true;

    /// <summary>The move is charged to the mode's counter; false for a clear and for moves given for free.</summary>
    public bool UseMove { get; }

    public bool IsHint { get; }

    /// <summary>The value is the cell's correct letter.</summary>
    public bool IsCorrect { get; }

    /// <summary>A wrong letter was typed. A clear (empty value) is never a mistake.</summary>
    public bool IsMistake => Value.Length > 0 && !IsCorrect;

    /// <summary>The cells that play the end-of-move animation, in field order; empty on a win, which plays the end-game animation instead.</summary>
    public IReadOnlyList<EndMoveCell> EndMoveCells { get; internal set; } = [];

    /// <summary>The first letter this move finished (every cell of it solved), or none.</summary>
    public string? FinishedLetter => FinishedLetters.Count > 0 ? FinishedLetters[0].Letter : null;

    /// <summary>
    /// Every letter the move finished with its running number, in order: the typed letter (or a hint's letters)
    /// first, then any other letter the judgement of the word finished (a cell that already held its right letter).
    /// </summary>
    public IReadOnlyList<(string Letter, int Number)> FinishedLetters { get; internal set; } = [];

    /// <summary>The running number of <see cref="FinishedLetter"/> in this build of the field (1 for the first); 0 when none was finished.</summary>
    public int CompletedLetterNumber => FinishedLetters.Count > 0 ? FinishedLetters[0].Number : 0;

    /// <summary>The padlocks beside the cell that the move's correct letter opened a circle of, left side first.</summary>
    public IReadOnlyList<BlockerUnlock> Unlocks { get; internal set; } = [];

    /// <summary>Every cell of the field is solved: the level is won, and no cell stays selected.</summary>
    public bool IsWin { get; internal set; }
}
