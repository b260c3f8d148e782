namespace Project.Gameplay.Rules;

/// <summary>One word of the quote: its cells in order. Two spaces in a row give a word without cells.</summary>
public sealed class WordModel
{
    private readonly List<CellModel> m_cells = new();

    public WordModel(int index, string text, int firstSymbolIndex, RowModel row)
    {
        Index = index;
        Text = text;
        FirstSymbolIndex = firstSymbolIndex;
        Row = row;
    }

    /// <summary>The word's position among all words of the field.</summary>
    public int Index { get; }

    /// <summary>The word as the quote writes it.</summary>
    public string Text { get; }

    /// <summary>The position of the word's first character in the level's symbol list (and so its first cell's index).</summary>
    public int FirstSymbolIndex { get; }

    public RowModel Row { get; }

    public IReadOnlyList<CellModel> Cells => m_cells;

    /// <summary>Every cell is solved; true for a word without cells.</summary>
    public bool IsCompleted()
    {
        foreach (var cell in m_cells)
            if (!cell.IsCompleted) return false;
        return true;
    }

    /// <summary>The word's cell whose index is <paramref name="index"/>.</summary>
    public bool HasCell(int index, out CellModel? cell)
    {
        foreach (var c in m_cells)
        {
            if (c.Index != index) continue;
            cell = c;
            return true;
        }
        cell = null;
        return false;
    }

    internal void Add(CellModel cell) => m_cells.Add(cell);
}
