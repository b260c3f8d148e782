using Korva.Core.Utils;
using Korva.GameCore.Levels;

namespace Project.Gameplay.Rules;

/// <summary>
/// The rules of one level's field, free of any view: rows of words of numbered cells built from a level
/// record, the one selected cell and how it moves, a letter written into it and the end of that move.
/// A view binds to it and mirrors it; everything here is decided synchronously.
/// </summary>
public sealed class FieldModel
{
    private readonly List<RowModel> m_rows = new();
    private readonly List<WordModel> m_words = new();
    private readonly List<CellModel> m_cells = new();
    private readonly List<SymbolData> m_symbolDatas = new();
    private int m_completedLettersCount = 1;

    private FieldModel(LevelData level) => Level = level;

    /// <summary>Raised at the start of every move, before the letter is written (a save stores the field as it was).</summary>
    public event Action? CellChanged;

    /// <summary>Raised when a cell becomes the selected cell; not raised when the selection is cleared.</summary>
    public event Action? ActiveCellChanged;

    public LevelData Level { get; }

    public IReadOnlyList<RowModel> Rows => m_rows;

    public IReadOnlyList<WordModel> Words => m_words;

    /// <summary>All cells in reading order; a cell's <see cref="CellModel.Index"/> is its position here.</summary>
    public IReadOnlyList<CellModel> Cells => m_cells;

    public IReadOnlyList<SymbolData> SymbolDatas => m_symbolDatas;

    /// <summary>The selected cell, or none.</summary>
    public CellModel? SelectedCell { get; private set; }

    /// <summary>
    /// Builds the field of <paramref name="level"/>: its words in rows of <paramref name="maxSymbolsInRowCount"/>
    /// characters, one cell per non-space character, numbered with the level's letter numbers (drawn from
    /// <paramref name="random"/> on the record's first use). Hidden letters start empty; given letters and
    /// punctuation start shown and solved.
    /// </summary>
    /// <remarks>
    /// <paramref name="savedCells"/> (one entry per cell, in field order) restores a level in progress. A save
    /// that does not fit the level (another cell count, an index out of place, or a solved or given cell whose
    /// value is not its letter: the quote changed under the same id) is discarded whole, and
    /// <see cref="SaveDiscarded"/> says so.
    /// </remarks>
    public static FieldModel Build(LevelData level, IRandom random, int maxSymbolsInRowCount, IReadOnlyList<SavedCell>? savedCells = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        var symbols = level.GetSymbolsList(random);
        var field = new FieldModel(level);
        var symbolIndex = 0;
        foreach (var rowWords in level.GetWords(maxSymbolsInRowCount - 1))
        {
            var row = new RowModel(field.m_rows.Count);
            foreach (var text in rowWords)
            {
                if (symbolIndex + text.Length > symbols.Count)
                    throw new InvalidOperationException($"Level '{level.Id}': its words hold more characters than its symbol list ({symbols.Count})");
                var word = new WordModel(field.m_words.Count, text, symbolIndex, row);
                for (var k = 0; k < text.Length; k++)
                    field.AddCell(word, k, symbols[symbolIndex + k]);
                row.Add(word);
                field.m_words.Add(word);
                symbolIndex += text.Length;
            }
            field.m_rows.Add(row);
        }
        if (savedCells is { Count: > 0 })
        {
            if (field.Fits(savedCells)) field.Restore(savedCells);
            else field.SaveDiscarded = true;
        }
        return field;
    }

    /// <summary>The save given to <see cref="Build"/> did not fit the level and the field starts afresh.</summary>
    public bool SaveDiscarded { get; private set; }

    private bool Fits(IReadOnlyList<SavedCell> saved)
    {
        if (saved.Count != m_cells.Count) return false;
        for (var i = 0; i < saved.Count; i++)
        {
            var entry = saved[i];
            var cell = m_cells[i];
            if (entry.Index != i) return false;
            var value = entry.Value ?? "";
            var completed = entry.IsCompleted || !cell.Data.EncryptedSymbolData.Encrypted;
            if (completed && value != cell.Symbol) return false;
        }
        return true;
    }

    private void Restore(IReadOnlyList<SavedCell> saved)
    {
        for (var i = 0; i < saved.Count; i++)
        {
            var symbol = m_cells[i].Data.SymbolData;
            symbol.CurrentValue = saved[i].Value ?? "";
            symbol.IsCompleted = saved[i].IsCompleted || !m_cells[i].Data.EncryptedSymbolData.Encrypted;
        }
    }

    /// <summary>The field's state as a save holds it: one entry per cell, in field order.</summary>
    public List<SavedCell> GetSavedCells()
    {
        var cells = new List<SavedCell>(m_cells.Count);
        foreach (var cell in m_cells) cells.Add(new SavedCell(cell.Index, cell.Value, cell.IsCompleted, cell.Blocker?.State ?? default));
        return cells;
    }

    private void AddCell(WordModel word, int positionInWord, EncryptedSymbolData record)
    {
        var index = m_cells.Count;
        var symbol = new SymbolData(index, record.Symbol, isCompleted: !record.Encrypted)
        {
            CurrentValue = record.Encrypted ? "" : record.Symbol,
        };
        var cell = new CellModel(new CellData(index, record, symbol), word, positionInWord);
        m_symbolDatas.Add(symbol);
        m_cells.Add(cell);
        word.Add(cell);
    }

    /// <summary>Every cell is solved.</summary>
    public bool IsFieldCompleted()
    {
        foreach (var symbol in m_symbolDatas)
            if (!symbol.IsCompleted) return false;
        return true;
    }

    /// <summary>Whether <paramref name="value"/> is the selected cell's correct letter (exact comparison); false without a selection.</summary>
    public bool CheckIsLetterCorrect(string value) => SelectedCell is { } cell && cell.Symbol == value;

    /// <summary>False when no cell's letter is <paramref name="value"/>; otherwise whether every cell of it is solved.</summary>
    public bool CheckLettersCompleted(string value) => GetSymbolStatus(value) == SymbolStatus.Entered;

    /// <summary>The key status of <paramref name="symbol"/> among the cells whose letter it is (exact comparison).</summary>
    public SymbolStatus GetSymbolStatus(string symbol)
    {
        int total = 0, completed = 0;
        foreach (var cell in m_cells)
        {
            if (cell.Symbol != symbol) continue;
            total++;
            if (cell.IsCompleted) completed++;
        }
        if (completed == 0) return SymbolStatus.Default;
        return completed == total ? SymbolStatus.Entered : SymbolStatus.Used;
    }

    /// <summary>
    /// The letters already finished when the field is built (all given, or all solved), each once in the
    /// order of their first cell: their cipher marks go at once.
    /// </summary>
    public IReadOnlyList<string> GetFinishedLetters()
    {
        // One pass: a letter is finished unless one of its cells is not (a per-letter rescan is quadratic in the quote).
        var unfinished = new HashSet<string>(StringComparer.Ordinal);
        foreach (var cell in m_cells)
            if (cell.IsLetterCell && !cell.IsCompleted) unfinished.Add(cell.Symbol);
        var letters = new List<string>();
        foreach (var cell in m_cells)
        {
            if (!cell.IsLetterCell || unfinished.Contains(cell.Symbol) || letters.Contains(cell.Symbol)) continue;
            letters.Add(cell.Symbol);
        }
        return letters;
    }

    /// <summary>Every cell after <paramref name="cell"/> is solved (true for the last cell).</summary>
    public bool IsCellLast(CellModel cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        for (var i = cell.Index + 1; i < m_cells.Count; i++)
            if (!m_cells[i].IsCompleted) return false;
        return true;
    }

    /// <summary>Makes <paramref name="cell"/> the selected cell and raises <see cref="ActiveCellChanged"/>. None, or a cell of another field, is ignored.</summary>
    public bool SelectCell(CellModel? cell)
    {
        if (!Owns(cell)) return false;
        SelectedCell = cell;
        ActiveCellChanged?.Invoke();
        return true;
    }

    /// <summary>Clears the selection without raising <see cref="ActiveCellChanged"/>.</summary>
    public void DeselectCells() => SelectedCell = null;

    /// <summary>A tap on a cell: a blocked cell refuses, a solved cell does nothing, any other cell is selected.</summary>
    public CellClickResult OnCellClick(CellModel cell)
    {
        if (!Owns(cell)) return CellClickResult.Ignored;
        if (cell.HasBlocker) return CellClickResult.Blocked;
        if (cell.IsCompleted) return CellClickResult.Ignored;
        SelectCell(cell);
        return CellClickResult.Selected;
    }

    /// <summary>
    /// The selection at the start of a level: the first open cell from the saved selected index onward,
    /// that cell included (from cell 0 when the save holds -1), wrapping to the start.
    /// </summary>
    public bool SelectFirstEmptyCell(int selectedCellId = -1) =>
        SelectNextEmptyCellSinceIndex(Math.Max(selectedCellId, 0), inclusive: true);

    /// <summary>The next open cell after the selected one, wrapping to the start; nothing without a selection.</summary>
    public bool SelectNextEmptyCell() =>
        SelectedCell is { } cell && SelectNextEmptyCellSinceIndex(cell.Index, inclusive: false);

    /// <summary>The next open cell after <paramref name="index"/>, wrapping to the start.</summary>
    public bool SelectNextEmptyCell(int index) => SelectNextEmptyCellSinceIndex(index, inclusive: false);

    /// <summary>
    /// Selects the first open cell (unsolved, no blocker) from <paramref name="index"/> (or the one after it)
    /// to the end, else from the start up to <paramref name="index"/>; when there is none the selection stays.
    /// </summary>
    public bool SelectNextEmptyCellSinceIndex(int index, bool inclusive)
    {
        var start = Math.Max(inclusive ? index : index + 1, 0);
        for (var i = start; i < m_cells.Count; i++)
            if (IsOpen(m_cells[i])) return SelectCell(m_cells[i]);
        for (var i = 0; i < Math.Min(index, m_cells.Count); i++)
            if (IsOpen(m_cells[i])) return SelectCell(m_cells[i]);
        return false;
    }

    /// <summary>
    /// The previous-cell button. A selected cell that holds an unsolved value is cleared (a move that is not
    /// charged) and stays selected; otherwise the selection goes to the previous open cell, wrapping from the
    /// start to the end of the field. Returns the clearing move, or none.
    /// </summary>
    public MoveResult? OnPreviousCellButton()
    {
        if (SelectedCell is not { } selected) return null;
        // A solved cell holds its letter for good: treat it as empty and move on, or the button would be dead.
        if (selected.IsFullFilled && !selected.IsCompleted)
            return TryToSetValueToSelectedCell("", useMove: false);
        var i = selected.Index;
        for (var k = i - 1; k >= 0; k--)
            if (IsOpen(m_cells[k])) { SelectCell(m_cells[k]); return null; }
        for (var k = m_cells.Count - 1; k >= i; k--)
            if (IsOpen(m_cells[k])) { SelectCell(m_cells[k]); return null; }
        return null;
    }

    /// <summary>The next-cell button.</summary>
    public bool OnNextCellButton() => SelectNextEmptyCell();

    /// <summary>
    /// A move: <paramref name="value"/> goes into the selected cell, then every cell of its word keeps a
    /// correct letter for good and loses a wrong one. Every letter now solved in every cell is reported as
    /// finished (the typed one first, then any other the word's judgement finished);
    /// a solved field wins and clears the selection; otherwise, when the selected cell is now solved, the next
    /// open cell is selected. Nothing happens without a selection or on a solved cell (none is returned).
    /// The caller charges its counter when <see cref="MoveResult.UseMove"/> is set.
    /// </summary>
    public MoveResult? TryToSetValueToSelectedCell(string value, bool useMove, bool isHint = false)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (SelectedCell is not { } cell || cell.IsCompleted) return null;

        CellChanged?.Invoke();
        var result = new MoveResult(cell, value, useMove, isHint, CheckIsLetterCorrect(value));
        var judged = OpenCells(cell.Word);
        cell.SetValue(value, isHint);
        foreach (var wordCell in cell.Word.Cells) wordCell.ProcessEndMove();
        result.FinishedLetters = FinishedBy(result.IsCorrect ? [value] : [], judged);
        return EndMove(result);
    }

    /// <summary>
    /// The end of a hint's move: the hint has already written its letters into the selected cell's word. The
    /// word's cells keep right letters and lose wrong ones, and every letter now finished everywhere is
    /// reported with its running number: those of <paramref name="solvedValues"/> first, in order, then any
    /// other the word's judgement finished. None without a selection.
    /// </summary>
    public MoveResult? CellValueUpdated(IReadOnlyList<string> solvedValues, bool useMove)
    {
        ArgumentNullException.ThrowIfNull(solvedValues);
        if (SelectedCell is not { } cell) return null;

        CellChanged?.Invoke();
        var result = new MoveResult(cell, "", useMove, isHint: true, isCorrect: true) { WritesValue = false };
        var judged = OpenCells(cell.Word);
        foreach (var wordCell in cell.Word.Cells) wordCell.ProcessEndMove();
        result.FinishedLetters = FinishedBy(solvedValues, judged);
        return EndMove(result);
    }

    // The cells of a word a judgement may solve: those not solved yet.
    private static List<CellModel> OpenCells(WordModel word)
    {
        var cells = new List<CellModel>(word.Cells.Count);
        foreach (var cell in word.Cells)
            if (!cell.IsCompleted) cells.Add(cell);
        return cells;
    }

    // Every letter the judgement finished, each once with its running number: the given letters first (the typed
    // one, or a hint's), then the others in word order. Only a letter of a cell this judgement solved counts: a
    // cell that already held its right letter (a restored save, a hint) is solved by the judgement of its word
    // too, and so can finish its letter; a letter finished before the move is not reported again.
    private List<(string Letter, int Number)> FinishedBy(IReadOnlyList<string> first, List<CellModel> judged)
    {
        List<(string Letter, int Number)>? finished = null;
        foreach (var value in first)
            if (judged.Exists(c => c.IsCompleted && c.Symbol == value)) Add(value);
        foreach (var cell in judged)
            if (cell.IsCompleted) Add(cell.Symbol);
        return finished ?? [];

        void Add(string letter)
        {
            if (finished is not null && finished.Exists(f => f.Letter == letter)) return;
            if (!CheckLettersCompleted(letter)) return;
            (finished ??= new List<(string, int)>(1)).Add((letter, m_completedLettersCount++));
        }
    }

    // What every move ends with: the cells to animate, the win, and the next selection.
    private MoveResult EndMove(MoveResult result)
    {
        result.IsWin = IsFieldCompleted();
        if (!result.IsWin) result.EndMoveCells = CollectEndMoveCells();
        foreach (var symbol in m_symbolDatas)
        {
            symbol.IsNeedToPlayAnimation = false;
            symbol.IsHint = false;
        }

        if (result.IsWin) DeselectCells();
        else if (result.Cell.IsCompleted) SelectNextEmptyCell();
        return result;
    }

    private List<EndMoveCell> CollectEndMoveCells()
    {
        var cells = new List<EndMoveCell>();
        foreach (var cell in m_cells)
            if (cell.Data.SymbolData.IsNeedToPlayAnimation) cells.Add(new EndMoveCell(cell, cell.IsCompleted, cell.Data.SymbolData.IsHint));
        return cells;
    }

    // One rule for both directions: a cell the player still has to solve and can reach. A cell holding an
    // unsolved value (from a save) is open too, so it can be reached and retyped.
    private static bool IsOpen(CellModel cell) => !cell.IsCompleted && !cell.HasBlocker;

    private bool Owns(CellModel? cell) =>
        cell is not null && cell.Index < m_cells.Count && ReferenceEquals(m_cells[cell.Index], cell);
}
