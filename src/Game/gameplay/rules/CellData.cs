using Korva.GameCore.Levels;

namespace Project.Gameplay.Rules;

/// <summary>One cell of a field: its place in reading order, the level's record of its character and its play state.</summary>
public sealed class CellData
{
    public CellData(int index, EncryptedSymbolData encryptedSymbolData, SymbolData symbolData)
    {
        Index = index;
        EncryptedSymbolData = encryptedSymbolData ?? throw new ArgumentNullException(nameof(encryptedSymbolData));
        SymbolData = symbolData ?? throw new ArgumentNullException(nameof(symbolData));
    }

    /// <summary>The cell's position among all cells of the field, from 0 in reading order; saves match cells by it.</summary>
    public int Index { get; }

    /// <summary>The level's record of this character (symbol, cipher number, hidden flag); shared by every build of the level.</summary>
    public EncryptedSymbolData EncryptedSymbolData { get; }

    public SymbolData SymbolData { get; }

    /// <summary>Every cell built from a level has a record, given letters and punctuation included.</summary>
    public bool IsEncrypted => true;

    public string Value
    {
        get => SymbolData.CurrentValue;
        set => SymbolData.CurrentValue = value ?? throw new ArgumentNullException(nameof(value));
    }
}
