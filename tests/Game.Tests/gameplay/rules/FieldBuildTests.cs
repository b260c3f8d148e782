/*
 * Checks how a quote and its mask become a field of cells, words and rows. The first tests build
 * small fields through Fields.Build and compare them with results worked out by hand, covering
 * punctuation, given letters, double spaces, row breaks and lookups. The seeded theory then builds
 * fields from random quotes, and CheckField derives each cell's expected state from the raw quote
 * and mask, and the rows from the level record. In the mask '#' marks a letter to hide, and spaces
 * in the quote get no cell.
 */
using Game.Tests.Session.Levels;
using Korva.Core.Utils;
using Korva.GameCore.Levels;
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Rules;

public class FieldBuildTests
{
    /// <summary>
    /// The eight characters give seven cells because the space has none. Fields.Build masks
    /// everything but spaces by default, so the comma and full stop carry '#' too, yet they come
    /// out as solved punctuation: only letters can be hidden.
    /// </summary>
    [Fact]
    public void Hi_all_gives_seven_cells_in_two_words_with_punctuation_shown_and_solved()
    {
        var field = Fields.Build("Hi, all.");

        Assert.Equal(7, field.Cells.Count);
        Assert.Equal(new[] { "Hi,", "all." }, field.Words.Select(w => w.Text));
        Assert.Equal(new[] { 0, 1, 2 }, field.Words[0].Cells.Select(c => c.Index));
        Assert.Equal(new[] { 3, 4, 5, 6 }, field.Words[1].Cells.Select(c => c.Index));
        Assert.Equal("hi,all.", string.Concat(field.Cells.Select(c => c.Symbol)));
        foreach (var i in new[] { 2, 6 })
        {
            var mark = field.Cells[i];
            Assert.Equal(CellKind.Punctuation, mark.Kind);
            Assert.True(mark.IsCompleted);
            Assert.False(mark.IsLetterCell);
            Assert.Equal(mark.Symbol, mark.Value);
            Assert.Equal(-1, mark.CipherNumber);
        }
        Assert.All(field.Cells.Where(c => c.IsLetterCell), c => Assert.Equal((CellKind.HiddenLetter, "", false), (c.Kind, c.Value, c.IsCompleted)));
        // Cells 4 and 5 are the two l's of "all." and share a number. The word starts at cell 3,
        // which puts cell 5 at position 2.
        Assert.Equal(field.Cells[4].CipherNumber, field.Cells[5].CipherNumber);
        Assert.Same(field.Words[1], field.Cells[5].Word);
        Assert.Equal(2, field.Cells[5].PositionInWord);
    }

    /// <summary>
    /// The mask equals the quote and so holds no '#'. The finished letters come back in lower case
    /// and without repeats: "Go on!" has two o's but yields g, o, n.
    /// </summary>
    [Fact]
    public void A_level_without_hidden_letters_is_completed_at_once_and_selects_nothing()
    {
        var field = Fields.Build("Go on!", "Go on!");

        Assert.True(field.IsFieldCompleted());
        Assert.All(field.Cells.Where(c => c.IsLetterCell), c => Assert.Equal(CellKind.GivenLetter, c.Kind));
        Assert.False(field.SelectFirstEmptyCell());
        Assert.Null(field.SelectedCell);
        Assert.Equal(new[] { "g", "o", "n" }, field.GetFinishedLetters());
    }

    /// <summary>
    /// The mask hides the first e (cell 1) and gives the second (cell 2). Both carry the same
    /// number, and e counts as used although one of its cells is still hidden.
    /// </summary>
    [Fact]
    public void A_given_letter_shows_and_keeps_its_number_beside_the_hidden_ones()
    {
        var field = Fields.Build("seen", "s#e#");

        Assert.Equal(CellKind.GivenLetter, field.Cells[2].Kind);
        Assert.Equal("e", field.Cells[2].Value);
        Assert.True(field.Cells[2].IsLetterCell);
        Assert.Equal(field.Cells[1].CipherNumber, field.Cells[2].CipherNumber);
        Assert.InRange(field.Cells[2].CipherNumber, 1, 26);
        Assert.Equal(SymbolStatus.Used, field.GetSymbolStatus("e"));
    }

    /// <summary>
    /// The empty word between the spaces takes no cell index, so "cd" starts at cell 2. With
    /// nothing left to solve in it, it must not keep the field from being completed.
    /// </summary>
    [Fact]
    public void Two_spaces_give_a_word_without_cells_that_counts_as_completed()
    {
        var field = Fields.Build("ab  cd");

        Assert.Equal(new[] { "ab", "", "cd" }, field.Words.Select(w => w.Text));
        Assert.Empty(field.Words[1].Cells);
        Assert.True(field.Words[1].IsCompleted());
        Assert.Equal(2, field.Words[2].FirstSymbolIndex);
        Assert.Equal(new[] { 2, 3 }, field.Words[2].Cells.Select(c => c.Index));
    }

    [Fact]
    public void Rows_break_at_the_row_width_less_one_and_a_long_first_word_leaves_the_first_row_empty()
    {
        // Rows of 9 characters break at a running width of 8: "aaaaaaa " is 8 wide and does not fit.
        var field = Fields.Build("aaaaaaa bb cc", row: 9);

        Assert.Equal(3, field.Rows.Count);
        Assert.Empty(field.Rows[0].Words);
        Assert.Equal(new[] { "aaaaaaa" }, field.Rows[1].Words.Select(w => w.Text));
        // "aaaaaaa" has already filled its row, so "bb" opens a new one, where "bb cc" stays below
        // the limit of 8.
        Assert.Equal(new[] { "bb", "cc" }, field.Rows[2].Words.Select(w => w.Text));
        Assert.Same(field.Rows[2], field.Words[2].Row);
        Assert.Equal(11, field.Cells.Count);
    }

    /// <summary>
    /// HasCell takes the index within the whole field, not the position in the word: index 3 is the
    /// d of "cd", while index 1 belongs to "ab" and gives null.
    /// </summary>
    [Fact]
    public void The_word_and_cell_lookups_name_the_same_cell()
    {
        var field = Fields.Build("ab cd");

        Assert.True(field.Words[1].HasCell(3, out var cell));
        Assert.Same(field.Cells[3], cell);
        Assert.False(field.Words[1].HasCell(1, out cell));
        Assert.Null(cell);
    }

    /// <summary>Fields from randomized quotes against what the level record says of the same quote.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Oracle_fields_from_random_quotes_match_the_level_record(int seed)
    {
        // A fixed seed makes a failing quote come up again on the next run.
        var random = new Random(seed);
        for (var n = 0; n < 150; n++)
        {
            var (quote, encrypted) = QuoteOracle.RandomQuote(random);
            var level = new LevelData { Id = $"q{n}", LevelTextOriginal = quote, LevelTextEncrypted = encrypted };
            // The upper bound is exclusive, so widths run from 2 to 29.
            var maxInRow = random.Next(2, 30);

            var field = FieldModel.Build(level, new SharedRandom(seed * 1000 + n), maxInRow);

            var symbols = level.SymbolsList ?? [];
            QuoteOracle.CheckSymbols(quote, encrypted, symbols);
            // The rows are requested at one less than the width given to Build, the same rule as
            // in the row-break test above.
            CheckField(quote, encrypted, level.GetWords(maxInRow - 1), symbols, field);
        }
    }

    /// <summary>
    /// Compares the field with expectations computed here. The k-th cell belongs to the k-th
    /// character that is not a space: for "ab cd" the positions are 0, 1, 3, 4, so cell 2 stands
    /// for quote[3].
    /// </summary>
    private static void CheckField(string quote, string encrypted, List<List<string>> rows, IReadOnlyList<EncryptedSymbolData> symbols, FieldModel field)
    {
        var positions = Enumerable.Range(0, quote.Length).Where(i => quote[i] != ' ').ToArray();
        Assert.Equal(positions.Length, field.Cells.Count);
        Assert.Equal(field.Cells.Count, field.SymbolDatas.Count);

        Assert.Equal(rows.Count, field.Rows.Count);
        for (var r = 0; r < rows.Count; r++)
            Assert.Equal(rows[r], field.Rows[r].Words.Select(w => w.Text));
        Assert.Equal(rows.SelectMany(r => r), field.Words.Select(w => w.Text));

        var numberOf = new Dictionary<char, int>();
        for (var k = 0; k < positions.Length; k++)
        {
            var cell = field.Cells[k];
            var c = char.ToLowerInvariant(quote[positions[k]]);
            var isLetter = c is >= 'a' and <= 'z';
            // A mask shorter than the quote hides nothing beyond its end, so letters there are
            // expected as given. After lower-casing, anything outside a to z counts as
            // punctuation, digits included.
            var hidden = isLetter && positions[k] < encrypted.Length && encrypted[positions[k]] == '#';

            Assert.Equal(k, cell.Index);
            // Demands the very same object, not an equal one: the cell has to share the level's
            // symbol record.
            Assert.Same(symbols[k], cell.Data.EncryptedSymbolData);
            Assert.Equal(c.ToString(), cell.Symbol);
            Assert.Equal(c.ToString(), cell.Data.SymbolData.ResultValue);
            Assert.Equal(hidden ? CellKind.HiddenLetter : isLetter ? CellKind.GivenLetter : CellKind.Punctuation, cell.Kind);
            Assert.Equal(isLetter, cell.IsLetterCell);
            Assert.Equal(hidden ? "" : c.ToString(), cell.Value);
            Assert.Equal(!hidden, cell.IsCompleted);
            if (isLetter)
            {
                Assert.InRange(cell.CipherNumber, 1, 26);
                // The first occurrence of a letter records its number and later ones must match
                // it. The distinct count after the loop covers the other direction, that two
                // letters never share a number.
                if (numberOf.TryGetValue(c, out var number)) Assert.Equal(number, cell.CipherNumber);
                else numberOf.Add(c, cell.CipherNumber);
            }
            else Assert.Equal(-1, cell.CipherNumber);
        }
        Assert.Equal(numberOf.Count, numberOf.Values.Distinct().Count());

        // Each word's cells are its own characters, in order, and point back at it.
        foreach (var word in field.Words)
        {
            Assert.Equal(word.Text.ToLowerInvariant(), string.Concat(word.Cells.Select(cc => cc.Symbol)));
            // A word's cells must be an unbroken run from its first index. For an empty word both
            // sides are empty.
            Assert.Equal(Enumerable.Range(word.FirstSymbolIndex, word.Text.Length), word.Cells.Select(cc => cc.Index));
            Assert.All(word.Cells, cc => Assert.Same(word, cc.Word));
            Assert.Contains(word, word.Row.Words);
        }
        Assert.Equal(field.Cells.All(cc => cc.IsCompleted), field.IsFieldCompleted());
    }
}
