/*
 * Checks how text is broken into lines, measured and turned into glyph quads, using the shared
 * regular font at size 24. Expected widths come from Measure or from the font itself instead of
 * fixed pixel numbers, so the cases hold whatever the font's metrics are. Layout appends its quads
 * to a list made by the test and returns a size that must match Measure.
 */
using System.Numerics;
using Engine.Text;

namespace Engine.Tests.Text;

public class TextLayoutTests
{
    private static readonly Font s_font = TestFonts.Regular24;

    /// <summary>
    /// BreakLines reports each line as a start and length within the text; cutting out the
    /// substrings lets the cases compare readable strings.
    /// </summary>
    private static string[] Lines(string text, float wrapWidth)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(s_font, text, wrapWidth, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    // The wrap width is given as the text that must just fit on one line ("" = no wrapping).
    [Theory]
    [InlineData("one two three", "", new[] { "one two three" })]
    [InlineData("one two three", "one two three", new[] { "one two three" })]
    [InlineData("one two three", "one two", new[] { "one two", "three" })]
    [InlineData("one two three", "one tw", new[] { "one", "two", "three" })]
    [InlineData("one    two", "one", new[] { "one", "two" })]
    [InlineData("abcdefgh", "abcd", new[] { "abcd", "efgh" })]
    [InlineData("ab abcdefghij", "abcdef", new[] { "ab", "abcdef", "ghij" })]
    [InlineData("a\nb", "", new[] { "a", "b" })]
    [InlineData("a\n", "", new[] { "a", "" })]
    [InlineData("\n\n", "", new[] { "", "", "" })]
    [InlineData("one two\nthree four", "one two", new[] { "one two", "three", "four" })]
    [InlineData("  indented", "", new[] { "  indented" })]
    [InlineData("trailing   ", "trailing", new[] { "trailing   " })]
    [InlineData("", "", new string[0])]
    public void Lines_break_at_newlines_and_wrap_greedily_at_spaces(string text, string fits, string[] expected)
    {
        // The limit is exactly the width of the given text, so a line that just fits must stay
        // whole. With "one tw" as the limit, "one two" is too wide and the break falls after
        // "one".
        var wrap = fits.Length == 0 ? float.PositiveInfinity : TextLayout.Measure(s_font, fits).Width;
        Assert.Equal(expected, Lines(text, wrap));
    }

    [Fact]
    public void A_line_is_never_empty_when_even_one_character_is_wider_than_the_wrap_width()
    {
        // One pixel is narrower than a W, yet each line still takes one character; otherwise
        // breaking would make no progress. In the second case the space at the break belongs to
        // neither line.
        Assert.Equal(["W", "W"], Lines("WW", 1));
        Assert.Equal(["W", "W"], Lines("W W", 1));
    }

    [Fact]
    public void Measure_gives_widest_line_line_count_and_height()
    {
        var size = TextLayout.Measure(s_font, "short\na much longer line\nmid");
        Assert.Equal(3, size.LineCount);
        Assert.Equal(3 * s_font.LineHeight, size.Height);
        Assert.Equal(TextLayout.Measure(s_font, "a much longer line").Width, size.Width);
        // Empty text has no lines at all, unlike a lone newline, which separates two empty ones.
        Assert.Equal(new TextSize(0, 0, 0), TextLayout.Measure(s_font, ""));
    }

    [Fact]
    public void Trailing_spaces_do_not_widen_a_line_but_leading_ones_do()
    {
        var word = TextLayout.Measure(s_font, "word").Width;
        Assert.Equal(word, TextLayout.Measure(s_font, "word   ").Width);
        // Compared to three decimals, since the two sides add up their floats differently.
        Assert.Equal(word + s_font.GetGlyph(' ').Advance, TextLayout.Measure(s_font, " word").Width, 3);
    }

    [Fact]
    public void Glyphs_land_on_whole_pixels_from_a_fractional_origin()
    {
        var glyphs = new List<GlyphQuad>();
        TextLayout.Layout(s_font, "Quorvel — Ça va? 12,345", new Vector2(10.3f, 20.6f), float.PositiveInfinity, glyphs);

        Assert.Equal("Quorvel—Çava?12,345".Length, glyphs.Count); // spaces have no ink
        foreach (var g in glyphs)
        {
            Assert.Equal(MathF.Round(g.Destination.X), g.Destination.X);
            Assert.Equal(MathF.Round(g.Destination.Y), g.Destination.Y);
            Assert.Equal(g.Source.Size, g.Destination.Size); // texels 1:1
        }
        var q = s_font.GetGlyph('Q');
        // The origin (10.3, 20.6) rounds to (10, 21). Ascent leads from the top of the line to the
        // baseline, and the glyph's offsets lead from there to its ink.
        Assert.Equal(new Vector2(10 + q.OffsetX, 21 + s_font.Ascent + q.OffsetY), glyphs[0].Destination.Position);
        Assert.True(glyphs.Zip(glyphs.Skip(1)).All(p => p.First.Destination.X < p.Second.Destination.X), "glyphs go left to right");
    }

    [Fact]
    public void Moving_the_origin_by_whole_pixels_moves_every_glyph_by_the_same_amount()
    {
        var at0 = new List<GlyphQuad>();
        var moved = new List<GlyphQuad>();
        // Both origins have the same fraction, 0.25, so each glyph rounds the same way in both
        // runs and the difference is exactly (37, 11).
        TextLayout.Layout(s_font, "AVATAR Toy\nline two", new Vector2(0.25f, 0), float.PositiveInfinity, at0);
        TextLayout.Layout(s_font, "AVATAR Toy\nline two", new Vector2(37.25f, 11), float.PositiveInfinity, moved);
        Assert.Equal(at0.Select(g => g.Destination.Position + new Vector2(37, 11)), moved.Select(g => g.Destination.Position));
    }

    [Fact]
    public void Each_line_starts_one_line_height_below_the_last_at_the_origin_x()
    {
        var glyphs = new List<GlyphQuad>();
        var size = TextLayout.Layout(s_font, "H\nH\nH", new Vector2(5, 5), float.PositiveInfinity, glyphs);
        Assert.Equal(3, size.LineCount);
        // The same letter stands on each line, so its offsets cancel out and only the line height
        // separates the Y values.
        Assert.Equal([glyphs[0].Destination.Y, glyphs[0].Destination.Y + s_font.LineHeight, glyphs[0].Destination.Y + 2 * s_font.LineHeight],
            glyphs.Select(g => g.Destination.Y));
        Assert.All(glyphs, g => Assert.Equal(glyphs[0].Destination.X, g.Destination.X));
    }

    [Fact]
    public void Layout_and_measure_agree_for_wrapped_text()
    {
        const string text = "The quick brown fox jumps over the lazy dog";
        var glyphs = new List<GlyphQuad>();
        Assert.Equal(TextLayout.Measure(s_font, text, 120), TextLayout.Layout(s_font, text, Vector2.Zero, 120, glyphs));
        // Only the left edge is checked, with one font size of slack past the wrap width.
        Assert.All(glyphs, g => Assert.True(g.Destination.X < 120 + s_font.PixelSize, $"{(char)g.Codepoint} at {g.Destination.X}"));
    }

    [Fact]
    public void A_surrogate_pair_is_one_missing_glyph_and_controls_draw_nothing()
    {
        var glyphs = new List<GlyphQuad>();
        TextLayout.Layout(s_font, "a\U0001F600b\tc\r", Vector2.Zero, float.PositiveInfinity, glyphs);
        // The emoji takes two chars in the string but gives one quad with its full code point; the
        // tab and the carriage return give none.
        Assert.Equal(['a', 0x1F600, 'b', 'c'], glyphs.Select(g => g.Codepoint));
    }
}
