using Korva.GameCore.Levels;

namespace Project.Gameplay.Rules;

/// <summary>One cell of the field: one non-space character of the quote, in the word it belongs to.</summary>
public sealed class CellModel
{
    private BlockerModel? m_blocker;

    public CellModel(CellData data, WordModel word, int positionInWord)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        Word = word ?? throw new ArgumentNullException(nameof(word));
        PositionInWord = positionInWord;
        var record = data.EncryptedSymbolData;
        Kind = record.Encrypted ? CellKind.HiddenLetter
            : AlphabetProvider.Contains(record.Symbol) ? CellKind.GivenLetter
            : CellKind.Punctuation;
    }

    public CellData Data { get; }

    public int Index => Data.Index;

    public WordModel Word { get; }

    /// <summary>The cell's position in its word, from 0.</summary>
    public int PositionInWord { get; }

    public CellKind Kind { get; }

    /// <summary>The correct character, lower case.</summary>
    public string Symbol => Data.EncryptedSymbolData.Symbol;

    /// <summary>The letter's cipher number, 1 to 26, shared by every cell of the letter; -1 for punctuation.</summary>
    public int CipherNumber => Data.EncryptedSymbolData.Index;

    /// <summary>A letter cell (hidden or given) shows its cipher mark and underline; punctuation shows neither.</summary>
    public bool IsLetterCell => Kind != CellKind.Punctuation;

    public string Value => Data.Value;

    public bool IsCompleted => Data.SymbolData.IsCompleted;

    /// <summary>The cell holds a value.</summary>
    public bool IsFullFilled => Data.Value.Length > 0;

    /// <summary>A blocker covers the cell: it cannot be selected or typed into until the blocker opens.</summary>
    public bool HasBlocker { get; set; }

    /// <summary>The padlock on the cell, or none; setting it covers or frees the cell (<see cref="HasBlocker"/>).</summary>
    public BlockerModel? Blocker
    {
        get => m_blocker;
        set
        {
            m_blocker = value;
            HasBlocker = value is not null;
        }
    }

    /// <summary>Stores <paramref name="value"/>; a value written by a hint is flagged as such.</summary>
    public void SetValue(string value, bool byHint)
    {
        Data.Value = value;
        if (byHint) Data.SymbolData.IsHint = true;
    }

    /// <summary>
    /// The end of a move for this cell: a value in an unsolved cell takes part in the move's animation; a
    /// correct value solves the cell for good, a wrong one is cleared.
    /// </summary>
    public void ProcessEndMove()
    {
        var symbol = Data.SymbolData;
        if (!symbol.IsCompleted && symbol.CurrentValue.Length > 0) symbol.IsNeedToPlayAnimation = true;
        if (symbol.CurrentValue == symbol.ResultValue) symbol.IsCompleted = true;
        else symbol.CurrentValue = "";
    }

    public override string ToString() => $"{Index}:{Symbol}{(Value.Length > 0 ? "=" + Value : "")}{(IsCompleted ? "*" : "")}";
}
