namespace Project.Gameplay.Rules;

/// <summary>
/// Where a padlock may go in a word and what opens it. The placement rules keep every generated layout
/// solvable: a two-circle padlock only sits between two unsolved cells that carry no two-circle padlock,
/// a one-circle padlock beside an unsolved free cell, and the first and last cells of a word stay free.
/// </summary>
public static class BlockerRules
{
    /// <summary>A word of fewer cells takes no padlock.</summary>
    public const int MinWordLength = 3;

    /// <summary>
    /// A two-circle padlock may go on <paramref name="cells"/>[<paramref name="index"/>]: both neighbours are
    /// unsolved and neither carries a two-circle padlock (a one-circle padlock beside it is allowed).
    /// </summary>
    public static bool CheckTwoSidesCell(IReadOnlyList<CellModel> cells, int index)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (index <= 0 || index >= cells.Count - 1) return false;
        var left = cells[index - 1];
        var right = cells[index + 1];
        return !left.IsCompleted && !right.IsCompleted && left.Blocker is not { LockCount: 2 } && right.Blocker is not { LockCount: 2 };
    }

    /// <summary>A one-circle padlock may go on <paramref name="cells"/>[<paramref name="index"/>]: one neighbour at least is unsolved and free.</summary>
    public static bool CheckOneSidesCell(IReadOnlyList<CellModel> cells, int index)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (index <= 0 || index >= cells.Count - 1) return false;
        return IsFree(cells[index - 1]) || IsFree(cells[index + 1]);
    }

    /// <summary>
    /// The first cell of <paramref name="word"/>, from its second to its last but one, that may take a padlock
    /// of <paramref name="lockCount"/> circles: unsolved, free, and passing that kind's neighbour rule. None
    /// in a word shorter than <see cref="MinWordLength"/> or when no cell qualifies.
    /// </summary>
    public static CellModel? FindCandidate(WordModel word, int lockCount)
    {
        ArgumentNullException.ThrowIfNull(word);
        var cells = word.Cells;
        if (cells.Count < MinWordLength) return null;
        for (var i = 1; i < cells.Count - 1; i++)
        {
            if (!IsFree(cells[i])) continue;
            if (lockCount == 2 ? CheckTwoSidesCell(cells, i) : CheckOneSidesCell(cells, i)) return cells[i];
        }
        return null;
    }

    /// <summary>
    /// A correct letter is typed into <paramref name="typed"/> (before it is written): the padlock just before
    /// it in its word opens its right circle, the one just after it its left circle. A padlock left with no
    /// closed circle leaves its cell, which can be selected again. Returns the circles opened, left side first.
    /// </summary>
    public static IReadOnlyList<BlockerUnlock> OpenNeighbours(CellModel typed)
    {
        ArgumentNullException.ThrowIfNull(typed);
        var cells = typed.Word.Cells;
        var at = typed.PositionInWord;
        List<BlockerUnlock>? opened = null;
        // The solved cell is on the right of the padlock before it, on the left of the one after it.
        if (at > 0 && Open(cells[at - 1], isLeft: false) is { } before) (opened ??= new()).Add(before);
        if (at + 1 < cells.Count && Open(cells[at + 1], isLeft: true) is { } after) (opened ??= new()).Add(after);
        return opened ?? (IReadOnlyList<BlockerUnlock>)Array.Empty<BlockerUnlock>();
    }

    private static BlockerUnlock? Open(CellModel cell, bool isLeft)
    {
        if (cell.Blocker is not { } blocker) return null;
        var isOpened = blocker.TryUnlock(isLeft, out var circle);
        if (isOpened) cell.Blocker = null;
        return new BlockerUnlock(cell, blocker, circle, isOpened);
    }

    private static bool IsFree(CellModel cell) => !cell.IsCompleted && !cell.HasBlocker;
}
