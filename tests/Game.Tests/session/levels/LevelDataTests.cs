/*
 * Checks the two views that LevelData gives of a quote: GetSymbolsList, with one cell per
 * character that is not a space, and GetWords, with the words split into rows. A cell carries the
 * lower-case character, a number from 1 to 26 shared by equal letters or -1, and whether it is
 * hidden. The numbers are drawn from the random source passed in and kept by the level, so a test
 * that needs a new drawing makes a new level. Fixed examples pin the edge cases, and QuoteOracle
 * checks the general rules on fixed and random quotes.
 */
using System.Globalization;
using Korva.Core.Utils;
using Korva.GameCore.Levels;

namespace Game.Tests.Session.Levels;

public class LevelDataTests
{
    /// <summary>
    /// Without a second text the quote itself is used, which shows every letter. This holds for an
    /// explicit null too.
    /// </summary>
    private static LevelData Level(string? quote, string? encrypted = null) =>
        new() { Id = "l1", LevelTextOriginal = quote, LevelTextEncrypted = encrypted ?? quote };

    [Fact]
    public void Hello_world_numbers_each_letter_once_and_hides_each_occurrence_by_itself()
    {
        // The space gets no cell, so the 13 characters give 12 cells: the comma is cell 5, the o
        // of World cell 7 and the last mark cell 11. Both o are replaced by # in the second text,
        // and each is hidden because of its own position there.
        var level = Level("Hello, World!", "Hell#, W#rld!");

        var symbols = level.GetSymbolsList(new SharedRandom(3));

        Assert.Equal(12, symbols.Count);
        Assert.Equal("hello,world!", string.Concat(symbols.Select(s => s.Symbol)));
        Assert.Equal((-1, false), (symbols[5].Index, symbols[5].Encrypted));
        Assert.Equal((-1, false), (symbols[11].Index, symbols[11].Encrypted));
        var (helloO, worldO) = (symbols[4], symbols[7]);
        Assert.Equal(helloO.Index, worldO.Index);
        Assert.True(helloO.Encrypted);
        Assert.True(worldO.Encrypted);
        Assert.False(symbols[8].Encrypted);
        Assert.Equal(symbols[2].Index, symbols[9].Index);
        QuoteOracle.CheckSymbols(level.LevelTextOriginal!, level.LevelTextEncrypted, symbols);
    }

    [Fact]
    public void Upper_and_lower_case_share_a_number()
    {
        var symbols = Level("lL").GetSymbolsList(new SharedRandom(1));

        Assert.Equal(symbols[0].Index, symbols[1].Index);
        Assert.Equal(new[] { "l", "l" }, symbols.Select(s => s.Symbol));
    }

    [Fact]
    public void The_numbering_is_drawn_once_and_kept()
    {
        var level = Level("To be or not to be");
        var first = level.GetSymbolsList(new SharedRandom(1));
        var numbers = first.Select(s => s.Index).ToArray();
        // A scripted source without values shows whether the second call draws at all, and Draws
        // must stay 0.
        var random = new ScriptedRandom();

        var second = level.GetSymbolsList(random);

        Assert.Same(first, second);
        Assert.Equal(numbers, second.Select(s => s.Index));
        Assert.Equal(0, random.Draws);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void A_quote_without_characters_gives_a_new_empty_list_each_time(string? quote)
    {
        var level = Level(quote);

        var first = level.GetSymbolsList(new SharedRandom(1));

        Assert.Empty(first);
        // A filled list is kept and handed out again, but an empty one is made anew on each call.
        Assert.NotSame(first, level.GetSymbolsList(new SharedRandom(1)));
    }

    [Fact]
    public void A_number_already_taken_is_drawn_again()
    {
        // The letter a takes 5, b draws 5 twice and drops it both times, then gets 9, which makes
        // four draws in all.
        var random = new ScriptedRandom(5, 5, 5, 9);

        var symbols = Level("ab").GetSymbolsList(random);

        Assert.Equal(new[] { 5, 9 }, symbols.Select(s => s.Index));
        Assert.Equal(4, random.Draws);
    }

    [Fact]
    public void Lower_casing_does_not_follow_the_current_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            // Confirms that the culture really behaves this way here. With invariant globalization
            // the rest of the test would prove nothing.
            Assert.Equal("ı", "I".ToLower(CultureInfo.CurrentCulture));

            var symbols = Level("Iris", "#ris").GetSymbolsList(new SharedRandom(1));

            Assert.Equal("iris", string.Concat(symbols.Select(s => s.Symbol)));
            Assert.Equal(symbols[0].Index, symbols[2].Index);
            Assert.InRange(symbols[0].Index, 1, 26);
            Assert.True(symbols[0].Encrypted);
        }
        finally
        {
            // The culture belongs to the running thread, so it is put back even when an assertion
            // fails.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Only_letters_are_hidden_and_letters_outside_a_to_z_are_not_numbered()
    {
        // Every character but the spaces is masked, so what stays shown is down to the character:
        // ë, the apostrophe, 2, é and the exclamation mark. Cells 4 and 10 are the two s and share
        // a number.
        var symbols = Level("Zoë's 2 cafés!", "##### # ######").GetSymbolsList(new SharedRandom(1));

        Assert.Equal(new[] { true, true, false, false, true, false, true, true, true, false, true, false },
            symbols.Select(s => s.Encrypted));
        Assert.Equal(-1, symbols[2].Index);
        Assert.Equal(-1, symbols[9].Index);
        Assert.Equal(symbols[4].Index, symbols[10].Index);
    }

    [Fact]
    public void A_hidden_letter_text_shorter_than_the_quote_shows_the_letters_past_its_end()
    {
        // The second text covers just a and b. The letters from c on have no counterpart there and
        // must be shown, not cause an index error.
        var symbols = Level("abc def", "##").GetSymbolsList(new SharedRandom(1));

        Assert.Equal(new[] { true, true, false, false, false, false }, symbols.Select(s => s.Encrypted));
        Assert.All(Level("abc", null).GetSymbolsList(new SharedRandom(1)), s => Assert.False(s.Encrypted));
    }

    /// <summary>
    /// A word moves to the next row when the row's letters, plus one space after each word, would
    /// reach the limit. At 10, "To be or" counts 9 and stays, while "not to be" would count 10, so
    /// "be" moves down. "Imagination" counts 12 against 5 and opens a new row although the first is
    /// still empty, which leaves an empty row in front.
    /// </summary>
    public static TheoryData<string, int, string[][]> RowExamples() => new()
    {
        { "To be or not to be", 10, new[] { new[] { "To", "be", "or" }, new[] { "not", "to" }, new[] { "be" } } },
        { "Imagination is", 5, new[] { Array.Empty<string>(), new[] { "Imagination" }, new[] { "is" } } },
        { "a  b", 10, new[] { new[] { "a", "", "b" } } },
        { "ab  cd", 5, new[] { new[] { "ab", "" }, new[] { "cd" } } },
        { " lead", 10, new[] { new[] { "", "lead" } } },
        { "", 10, new[] { new[] { "" } } },
    };

    [Theory]
    [MemberData(nameof(RowExamples))]
    public void Words_fill_rows_counting_one_space_after_each(string quote, int max, string[][] rows)
    {
        var words = Level(quote).GetWords(max);

        Assert.Equal(rows, words.Select(r => r.ToArray()));
        QuoteOracle.CheckRows(quote, max, words);
    }

    [Fact]
    public void Two_spaces_make_an_empty_word_that_takes_a_column_and_no_cell()
    {
        // Cells are matched to words by counting letters, so the empty word must add no cell:
        // three words, but 4 cells for a, b, c and d.
        var level = Level("ab  cd");
        var rows = level.GetWords(20);
        var symbols = level.GetSymbolsList(new SharedRandom(1));

        Assert.Equal(new[] { "ab", "", "cd" }, rows[0]);
        Assert.Equal(4, symbols.Count);
        QuoteOracle.CheckWordsMapToSymbols(rows, symbols);
    }

    [Fact]
    public void Random_quotes_meet_every_rule_of_both_views()
    {
        // The fixed seed makes a failing round come back on the next run. Row limits run from 2 to
        // 29, so many words are longer than a row.
        var random = new System.Random(20260301);
        for (var n = 0; n < 400; n++)
        {
            var (quote, encrypted) = QuoteOracle.RandomQuote(random);
            var level = new LevelData { Id = $"r{n}", LevelTextOriginal = quote, LevelTextEncrypted = encrypted };
            var max = random.Next(2, 30);

            var symbols = level.GetSymbolsList(new SharedRandom(n));
            var rows = level.GetWords(max);

            QuoteOracle.CheckSymbols(quote, encrypted, symbols);
            QuoteOracle.CheckRows(quote, max, rows);
            QuoteOracle.CheckWordsMapToSymbols(rows, symbols);
        }
    }

    [Fact]
    public void A_pangram_uses_all_26_numbers()
    {
        var symbols = Level("The quick brown fox jumps over the lazy dog").GetSymbolsList(new SharedRandom(11));

        // Comparing the sorted distinct numbers with 1 to 26 shows that none is missing or out of
        // range, even though the last letter has a single free number left to draw.
        Assert.Equal(Enumerable.Range(1, 26), symbols.Select(s => s.Index).Distinct().Order());
    }
}
