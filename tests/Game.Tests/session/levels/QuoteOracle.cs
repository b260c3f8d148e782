using System.Text;
using Korva.GameCore.Levels;

namespace Game.Tests.Session.Levels;

/// <summary>
/// What the puzzle's two views of a quote must satisfy, checked from the rules and not from the code:
/// entries, numbers and hidden flags per character, rows that fill greedily, and every word's characters
/// found at their place in the symbol list.
/// </summary>
internal static class QuoteOracle
{
    public static void CheckSymbols(string quote, string? encrypted, IReadOnlyList<EncryptedSymbolData> symbols)
    {
        var positions = Enumerable.Range(0, quote.Length).Where(i => quote[i] != ' ').ToArray();
        Assert.Equal(positions.Length, symbols.Count);

        var numberOf = new Dictionary<char, int>();
        for (var k = 0; k < positions.Length; k++)
        {
            var c = quote[positions[k]];
            var entry = symbols[k];
            var lower = char.ToLowerInvariant(c);
            Assert.Equal(lower.ToString(), entry.Symbol);
            if (lower is >= 'a' and <= 'z')
            {
                Assert.InRange(entry.Index, 1, 26);
                if (numberOf.TryGetValue(lower, out var number)) Assert.Equal(number, entry.Index);
                else numberOf.Add(lower, entry.Index);
                var hidden = encrypted is not null && positions[k] < encrypted.Length && encrypted[positions[k]] == '#';
                Assert.Equal(hidden, entry.Encrypted);
            }
            else
            {
                Assert.Equal(-1, entry.Index);
                Assert.False(entry.Encrypted);
            }
        }
        Assert.Equal(numberOf.Count, numberOf.Values.Distinct().Count());
    }

    public static void CheckRows(string quote, int max, IReadOnlyList<List<string>> rows)
    {
        var words = quote.Split(' ');
        Assert.Equal(words, rows.SelectMany(r => r));
        Assert.NotEmpty(rows);
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            var width = row.Sum(w => w.Length + 1);
            // A row stays under the maximum unless it is one word that reaches it alone.
            Assert.True(width < max || row.Count == 1, $"row {r} is {width} wide");
            if (r == 0) continue;
            Assert.NotEmpty(row);
            // Greedy: the row's first word did not fit at the end of the row before.
            Assert.True(rows[r - 1].Sum(w => w.Length + 1) + row[0].Length + 1 >= max, $"row {r} could have joined row {r - 1}");
        }
        if (rows[0].Count == 0) Assert.True(words[0].Length + 1 >= max);
    }

    public static void CheckWordsMapToSymbols(IReadOnlyList<List<string>> rows, IReadOnlyList<EncryptedSymbolData> symbols)
    {
        var wordIndex = 0;
        foreach (var word in rows.SelectMany(r => r))
        {
            for (var k = 0; k < word.Length; k++)
                Assert.Equal(char.ToLowerInvariant(word[k]).ToString(), symbols[wordIndex + k].Symbol);
            wordIndex += word.Length;
        }
        Assert.Equal(symbols.Count, wordIndex);
    }

    /// <summary>A quote of random words: mixed case, punctuation, digits, letters outside A to Z, and stray spaces.</summary>
    public static (string Quote, string Encrypted) RandomQuote(System.Random random)
    {
        const string letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
        const string others = ".,;:!?'\"-()0123456789éÉıß";
        var text = new StringBuilder();
        var words = random.Next(1, 14);
        if (random.Next(6) == 0) text.Append(' ');
        for (var w = 0; w < words; w++)
        {
            if (w > 0) text.Append(random.Next(8) == 0 ? "  " : " ");
            var length = random.Next(1, 12);
            for (var i = 0; i < length; i++)
                text.Append(random.Next(7) == 0 ? others[random.Next(others.Length)] : letters[random.Next(letters.Length)]);
        }
        if (random.Next(6) == 0) text.Append(' ');
        var quote = text.ToString();
        var encrypted = new StringBuilder(quote);
        for (var i = 0; i < encrypted.Length; i++)
            if (random.Next(2) == 0) encrypted[i] = '#';
        // Sometimes short: the positions past its end are shown.
        var cut = random.Next(5) == 0 ? random.Next(encrypted.Length + 1) : encrypted.Length;
        return (quote, encrypted.ToString(0, cut));
    }
}
