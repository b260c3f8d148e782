using Project.Configs;

namespace Game.Tests.Session.Configuration;

public sealed class LevelConfigTests
{
    [Theory]
    // Six words of 2, 2, 2, 3, 2 and 2 letters: the break falls on the blank after the third word.
    [InlineData("ab cd ef ghi jk lm", 10, "ab cd ef|ghi jk lm")]
    [InlineData("short", 10, "short")]
    [InlineData("", 10, "")]
    // A row ending on a blank breaks there.
    [InlineData("abcd efgh ij", 5, "abcd|efgh|ij")]
    // Two blanks keep an empty word in the row.
    [InlineData("ab  cd", 10, "ab  cd")]
    // A word longer than a row stands in a row of its own.
    [InlineData("ab abcdefghijkl cd", 5, "ab|abcdefghijkl|cd")]
    [InlineData("abcdefghijkl cd ef", 5, "abcdefghijkl|cd ef")]
    [InlineData("abcdefghijkl", 5, "abcdefghijkl")]
    public void GetWords_breaks_rows_at_the_last_blank_that_fits(string text, int max, string expected)
    {
        var rows = new LevelConfig { LevelText = text }.GetWords(max);

        Assert.Equal(expected, string.Join("|", rows.Select(r => string.Join(" ", r))));
    }

    [Fact]
    public void GetWords_keeps_empty_words_between_two_blanks()
    {
        var rows = new LevelConfig { LevelText = "ab  cd" }.GetWords(10);

        Assert.Equal(new[] { "ab", "", "cd" }, Assert.Single(rows));
    }
}
