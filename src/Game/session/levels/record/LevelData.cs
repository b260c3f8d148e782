using Korva.Core.Utils;
using Newtonsoft.Json;

namespace Korva.GameCore.Levels;

/// <summary>
/// One puzzle level: a quote, the same quote with '#' where its letters are hidden, the author and a few
/// play settings. It gives the two views the puzzle field is built from: the numbered symbols of the
/// quote (<see cref="GetSymbolsList"/>) and its words arranged in rows (<see cref="GetWords"/>).
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LevelData
{
    /// <summary>Marks a hidden letter in <see cref="LevelTextEncrypted"/>.</summary>
    public const char HiddenMark = '#';

    /// <summary>The lowest letter number; numbers are drawn from here up to, not including, <see cref="LetterNumberEnd"/>.</summary>
    public const int FirstLetterNumber = 1;

    public const int LetterNumberEnd = 27;

    private const char Space = ' ';

    /// <summary>Key of the level's saved progress and of its analytics.</summary>
    [JsonProperty("id")]
    public string Id { get; set; } = "";

    /// <summary>May be replayed once the bundle is exhausted.</summary>
    [JsonProperty("repeat")]
    public bool Repeat { get; set; } = true;

    [JsonProperty("infinity_moves")]
    public bool InfinityMoves { get; set; }

    [JsonProperty("moves_count")]
    public int MovesCount { get; set; } = 20;

    /// <summary>The quote as shown when solved.</summary>
    [JsonProperty("quote_original")]
    public string? LevelTextOriginal { get; set; }

    /// <summary>The quote with '#' at every position whose letter is hidden; as long as the quote or longer.</summary>
    [JsonProperty("quote_encrypted")]
    public string? LevelTextEncrypted { get; set; }

    [JsonProperty("author")]
    public string? Author { get; set; }

    /// <summary>The second author line.</summary>
    [JsonProperty("author_add")]
    public string? AuthorAdditionalInfo { get; set; }

    /// <summary>Blockers placed on the field.</summary>
    [JsonProperty("number_of_lockers")]
    public int lockerCount { get; set; } = 3;

    public int InternalId { get; set; } = -1;

    /// <summary>The numbered symbols once <see cref="GetSymbolsList"/> has made them; none before.</summary>
    public List<EncryptedSymbolData>? SymbolsList { get; private set; }

    /// <summary>
    /// One entry per non-space character of the quote, in text order. Each letter (upper and lower case
    /// alike, lower-cased culture-invariantly) has one number from 1 to 26, drawn from
    /// <paramref name="random"/> and different from every other letter's; each occurrence is hidden only by
    /// a '#' at its own position. Other characters get -1 and are never hidden. The numbering is drawn on
    /// the first call and kept for the life of the record: later calls return the same list.
    /// </summary>
    public List<EncryptedSymbolData> GetSymbolsList(IRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (SymbolsList is { Count: > 0 }) return SymbolsList;

        var symbols = new List<EncryptedSymbolData>();
        SymbolsList = symbols;
        var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
        var used = new List<int>();
        var text = LevelTextOriginal ?? "";
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == Space) continue;
            var symbol = char.ToLowerInvariant(c).ToString();
            if (AlphabetProvider.Contains(symbol))
            {
                if (!numbers.TryGetValue(symbol, out var number))
                {
                    number = GenerateUniqueIndex(random, used);
                    numbers.Add(symbol, number);
                }
                symbols.Add(new EncryptedSymbolData(symbol, number, IsSymbolEncrypted(i)));
            }
            else
            {
                symbols.Add(new EncryptedSymbolData(symbol, -1, false));
            }
        }
        return symbols;
    }

    /// <summary>
    /// The quote's words (split at every single space, so two spaces give an empty word) in rows: each
    /// word counts its length plus one following space, and a row takes words while that sum stays below
    /// <paramref name="maxSymbolsInRow"/>. The first row may stay empty when the first word alone reaches it.
    /// </summary>
    public List<List<string>> GetWords(int maxSymbolsInRow)
    {
        var rows = new List<List<string>> { new() };
        var sum = 0;
        foreach (var word in (LevelTextOriginal ?? "").Split(Space))
        {
            var width = word.Length + 1;
            sum += width;
            if (sum < maxSymbolsInRow)
            {
                rows[^1].Add(word);
            }
            else
            {
                rows.Add(new List<string> { word });
                sum = width;
            }
        }
        return rows;
    }

    public override string ToString() => Id;

    // A position past the end of the hidden-letter text shows its letter.
    private bool IsSymbolEncrypted(int index) =>
        LevelTextEncrypted is { } encrypted && index < encrypted.Length && encrypted[index] == HiddenMark;

    private static int GenerateUniqueIndex(IRandom random, List<int> used)
    {
        int number;
        do number = random.Range(FirstLetterNumber, LetterNumberEnd);
        while (used.Contains(number));
        used.Add(number);
        return number;
    }
}
