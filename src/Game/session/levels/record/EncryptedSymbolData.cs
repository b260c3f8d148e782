namespace Korva.GameCore.Levels;

/// <summary>One non-space character of a quote: the lower-case symbol, its letter number and whether the puzzle hides it.</summary>
public sealed class EncryptedSymbolData
{
    public EncryptedSymbolData(string symbol, int index, bool encrypted)
    {
        Symbol = symbol;
        Index = index;
        Encrypted = encrypted;
    }

    /// <summary>The character as a one-character string, in lower case.</summary>
    public string Symbol { get; }

    /// <summary>The letter's number, 1 to 26, shared by every occurrence of the letter; -1 for a character that is not a letter.</summary>
    public int Index { get; }

    /// <summary>Hidden in the puzzle; never true for a character that is not a letter.</summary>
    public bool Encrypted { get; }

    public override string ToString() => $"{Symbol}:{Index}{(Encrypted ? "#" : "")}";
}
