using Korva.GameCore.Levels;

namespace Project.Configs;

/// <summary>One level in the asset format (the theme-progress present receives one).</summary>
public sealed class LevelConfig
{
    private const char Blank = ' ';

    public string LevelId = "";

    public int InternalId;

    /// <summary>The quote.</summary>
    public string LevelText = "";

    public string Author = "";

    public string AuthorAdditionalInfo = "";

    public string QuoteDescription = "";

    public LevelTheme LevelTheme;

    public bool IsPresentLevel;

    public List<EncryptedSymbolData> SymbolsList = new();

    public List<HintAboutWord> HintAboutWordList = new();

    /// <summary>
    /// The quote in rows of at most <paramref name="maxSymbolsInRow"/> characters, each row broken at the
    /// last blank that fits and split at single blanks into words (two blanks give an empty word). A word
    /// longer than a row cannot be broken at a blank: it ends its row at its own end, so it stands alone
    /// (or after the words before it that fit).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxSymbolsInRow"/> is below 1.</exception>
    public List<List<string>> GetWords(int maxSymbolsInRow)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxSymbolsInRow, 1);
        var text = LevelText ?? "";
        var rows = new List<string>();
        var start = 0;
        var end = maxSymbolsInRow - 1;
        while (end < text.Length - 1)
        {
            if (text[end] != Blank)
            {
                var blank = text.LastIndexOf(Blank, end, end - start + 1);
                if (blank < 0)
                {
                    // No blank in the row: break after the word instead, or keep the rest whole.
                    blank = text.IndexOf(Blank, end + 1);
                    if (blank < 0) break;
                }
                end = blank;
            }
            rows.Add(text[start..(end + 1)].Trim(Blank));
            start = end + 1;
            end += maxSymbolsInRow;
        }
        rows.Add(text[start..]);
        return rows.Select(row => row.Split(Blank).ToList()).ToList();
    }
}
