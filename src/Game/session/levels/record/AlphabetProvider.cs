namespace Korva.GameCore.Levels;

/// <summary>The letters that get numbers: A to Z in both cases.</summary>
public static class AlphabetProvider
{
    public const string Alphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>Whether <see cref="Alphabet"/> contains <paramref name="symbol"/> (an ordinal substring test).</summary>
    public static bool Contains(string symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        return Alphabet.Contains(symbol, StringComparison.Ordinal);
    }
}
