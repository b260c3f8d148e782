/*
 * Checks fonts baked from a face into a texture atlas at a given pixel size: glyph pictures, line
 * metrics, kerning, refused input and caching. Tests bake a face directly or take a font from a
 * cache, look glyphs up by codepoint and compare them with the atlas or with the widths
 * TextLayout.Measure reports. TestFonts supplies shared faces and fonts, so a test that counts
 * cache entries makes its own cache.
 */
using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Text;

public class FontBakingTests
{
    /// <summary>
    /// Range takes a start and a count, hence the + 1 to include the last codepoint: 0x21 to 0x7E
    /// gives 94. The space and the no-break space 0xA0 are left out because they have no ink to
    /// check.
    /// </summary>
    private static IEnumerable<int> PrintableBakedCodepoints() =>
        Enumerable.Range(0x21, 0x7E - 0x21 + 1)
            .Concat(Enumerable.Range(0xA1, 0x17F - 0xA1 + 1))
            .Where(cp => cp != 0xAD) // soft hyphen: invisible by design
            .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC]);

    [Theory]
    [InlineData(12)]
    [InlineData(24)]
    [InlineData(48)]
    public void Every_printable_character_has_its_own_inked_bitmap_inside_the_atlas(int size)
    {
        var font = TestFonts.Regular.Bake(size);
        var missing = font.GetGlyph(0x4E2D);
        var rects = new List<(int cp, int x, int y, int w, int h)>();
        foreach (var cp in PrintableBakedCodepoints())
        {
            var g = font.GetGlyph(cp);
            Assert.True(g.HasInk, $"U+{cp:X4} has no ink");
            Assert.NotEqual(missing, g);
            // Keeps at least one free texel on each side. In an atlas 256 wide, a glyph 10 wide
            // may start at 1 to 245; at 245 it ends in column 254.
            Assert.InRange(g.AtlasX, 1, font.Atlas.Width - g.Width - 1);
            Assert.InRange(g.AtlasY, 1, font.Atlas.Height - g.Height - 1);
            // HasInk is only what the glyph says of itself; this looks at the pixels.
            Assert.True(HasCoverage(font.Atlas, g), $"U+{cp:X4} bitmap is blank");
            // Keeps one entry per atlas position, so that glyphs sharing a picture are not
            // reported as overlapping.
            if (!rects.Exists(r => r.x == g.AtlasX && r.y == g.AtlasY)) rects.Add((cp, g.AtlasX, g.AtlasY, g.Width, g.Height));
        }

        // Distinct glyphs never share texels (shared glyphs such as a duplicate codepoint reuse one rect).
        for (var i = 0; i < rects.Count; i++)
        for (var j = i + 1; j < rects.Count; j++)
        {
            var (a, b) = (rects[i], rects[j]);
            // The strict comparisons let neighbours touch: a rect at x 10 with width 5 and one at
            // x 15 do not overlap.
            var overlap = a.x < b.x + b.w && b.x < a.x + a.w && a.y < b.y + b.h && b.y < a.y + a.h;
            Assert.False(overlap, $"U+{a.cp:X4} and U+{b.cp:X4} overlap in the atlas");
        }
    }

    [Theory]
    [InlineData(12)]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    [InlineData(48)]
    public void Vertical_metrics_are_whole_pixels_that_grow_with_size_and_hold_the_letters(int size)
    {
        var font = TestFonts.Cache.Get(TestFonts.Regular, size);
        var bigger = TestFonts.Cache.Get(TestFonts.Regular, size * 2);

        Assert.Equal(font.Ascent + font.Descent, font.LineHeight); // Noto Sans has no line gap
        // Rounding to whole pixels can shift the doubled size by one: a line height of 33 allows
        // 65 to 67.
        Assert.InRange(bigger.LineHeight, 2 * font.LineHeight - 1, 2 * font.LineHeight + 1);
        // Capitals reach about the ascent, descenders about the descent (within a pixel of rounding).
        var h = font.GetGlyph('H');
        var p = font.GetGlyph('p');
        // OffsetY counts downwards from the baseline, so a capital's top is negative and is
        // negated to give its height. For p, adding the bitmap height gives how far it reaches
        // below the baseline.
        Assert.InRange(-h.OffsetY, 1, font.Ascent);
        Assert.InRange(p.OffsetY + p.Height, 1, font.Descent + 1);
    }

    [Fact]
    public void Space_advances_without_ink_and_control_characters_take_no_room()
    {
        var font = TestFonts.Regular24;
        var space = font.GetGlyph(' ');
        Assert.False(space.HasInk);
        Assert.True(space.Advance > 0);
        // The default glyph has no ink and no advance, so control characters do not show the
        // missing-glyph box.
        Assert.Equal(default, font.GetGlyph('\t'));
        Assert.Equal(default, font.GetGlyph(0x85));
    }

    [Fact]
    public void Characters_that_are_not_baked_show_the_missing_glyph_box()
    {
        var font = TestFonts.Regular24;
        var box = font.GetGlyph(0x4E2D);
        Assert.True(box.HasInk);
        // Two different unbaked codepoints give the same box.
        Assert.Equal(box, font.GetGlyph(0x1F600));
        // This character takes two UTF-16 units in the string.
        Assert.Equal(1, TextLayout.Measure(font, "\U0001F600").LineCount);
    }

    [Theory]
    [InlineData('A', 'V')]
    [InlineData('T', 'o')]
    [InlineData('V', 'a')]
    public void Kerned_pairs_sit_closer_than_their_advances(char left, char right)
    {
        var font = TestFonts.Regular24;
        var pair = TextLayout.Measure(font, $"{left}{right}").Width;
        var apart = font.GetGlyph(left).Advance + font.GetGlyph(right).Advance;
        Assert.True(font.GetKerning(left, right) < 0);
        // Kerning is negative here and is added to the two advances. Widths are float sums, so
        // they are compared to three decimals.
        Assert.Equal(apart + font.GetKerning(left, right), pair, 3);
        Assert.True(pair < apart);
    }

    [Fact]
    public void Unkerned_pairs_measure_as_their_advances()
    {
        var font = TestFonts.Regular24;
        Assert.Equal(0f, font.GetKerning('l', 'l'));
        Assert.Equal(2 * font.GetGlyph('l').Advance, TextLayout.Measure(font, "ll").Width, 3);
    }

    [Fact]
    public void Bold_is_wider_than_regular()
    {
        const string text = "Quorvel";
        var regular = TextLayout.Measure(TestFonts.Cache.Get(TestFonts.Regular, 24), text).Width;
        var bold = TextLayout.Measure(TestFonts.Cache.Get(TestFonts.Bold, 24), text).Width;
        Assert.True(bold > regular, $"bold {bold} <= regular {regular}");
    }

    /// <summary>
    /// Zero, a negative size and the first size above the limit.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(Font.MaxPixelSize + 1)]
    public void Sizes_outside_the_bakeable_range_are_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TestFonts.Regular.Bake(size));

    [Fact]
    public void Bytes_that_are_not_a_font_are_refused_with_the_name()
    {
        // Text bytes and an empty array both end in InvalidDataException; the name in the message
        // tells which font was at fault.
        var e = Assert.Throws<InvalidDataException>(() => FontFace.FromBytes("not a font at all"u8.ToArray(), "junk"));
        Assert.Contains("junk", e.Message);
        Assert.Throws<InvalidDataException>(() => FontFace.FromBytes([], "empty"));
    }

    [Fact]
    public void The_cache_bakes_each_face_and_size_once()
    {
        // A cache of its own, because the count below must not include fonts other tests asked
        // for.
        var cache = new FontCache();
        var a = cache.Get(TestFonts.Regular, 20);
        Assert.Same(a, cache.Get(TestFonts.Regular, 20));
        Assert.NotSame(a, cache.Get(TestFonts.Regular, 21));
        Assert.NotSame(a, cache.Get(TestFonts.Bold, 20));
        // Regular at 20, Regular at 21 and Bold at 20; the repeated request added nothing.
        Assert.Equal(3, cache.Count);
        // Measuring through the cache must agree with measuring the font directly.
        Assert.Equal(TextLayout.Measure(a, "Hello world", 50), cache.Measure("Hello world", TestFonts.Regular, 20, 50));
    }

    /// <summary>
    /// Walks the glyph's rect in the atlas and stops at the first pixel whose fourth byte is above
    /// zero. Pixels are stored row by row, four bytes each: in an atlas 256 wide, x 2, y 1 is read
    /// at (256 + 2) * 4 + 3 = 1035. A glyph of zero width or height gives false.
    /// </summary>
    private static bool HasCoverage(Texture atlas, Glyph g)
    {
        for (var y = 0; y < g.Height; y++)
        for (var x = 0; x < g.Width; x++)
            if (atlas.Pixels[((g.AtlasY + y) * atlas.Width + g.AtlasX + x) * 4 + 3] > 0) return true;
        return false;
    }
}
