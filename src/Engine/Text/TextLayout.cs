using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// The one place glyph positions are computed. Every renderer and every measurement goes through here,
/// so text measured headless is exactly the text drawn in a window.
/// </summary>
/// <remarks>
/// Lines break at "\n" and, when <c>wrapWidth</c> is finite, greedily at spaces (a word wider than the
/// line breaks between characters). The pen advances in fractional pixels with kerning; each glyph is
/// placed at the pen rounded to a whole pixel, and each baseline sits <see cref="Font.Ascent"/> below
/// its line top, so glyph texels map 1:1 onto screen pixels.
/// </remarks>
public static class TextLayout
{
    /// <summary>Size of <paramref name="text"/> laid out with <paramref name="font"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static TextSize Measure(Font font, ReadOnlySpan<char> text, float wrapWidth = float.PositiveInfinity)
    {
        var breaker = new LineBreaker(font, text, wrapWidth);
        float width = 0;
        var count = 0;
        while (breaker.Next(out var line))
        {
            width = MathF.Max(width, line.Width);
            count++;
        }
        return new TextSize(width, count * font.LineHeight, count);
    }

    /// <summary>Appends the lines of <paramref name="text"/> to <paramref name="lines"/>.</summary>
    public static void BreakLines(Font font, ReadOnlySpan<char> text, float wrapWidth, List<TextLine> lines)
    {
        var breaker = new LineBreaker(font, text, wrapWidth);
        while (breaker.Next(out var line)) lines.Add(line);
    }

    /// <summary>
    /// Appends a quad for every inked glyph of <paramref name="text"/> whose first line's top-left corner is
    /// <paramref name="origin"/>, and returns the size of the laid-out text.
    /// </summary>
    public static TextSize Layout(Font font, ReadOnlySpan<char> text, Vector2 origin, float wrapWidth, List<GlyphQuad> glyphs)
    {
        var breaker = new LineBreaker(font, text, wrapWidth);
        float width = 0;
        var count = 0;
        while (breaker.Next(out var line))
        {
            var baseline = RoundToPixel(origin.Y + count * font.LineHeight + font.Ascent);
            PlaceLine(font, text.Slice(line.Start, line.Length), origin.X, baseline, glyphs);
            width = MathF.Max(width, line.Width);
            count++;
        }
        return new TextSize(width, count * font.LineHeight, count);
    }

    private static void PlaceLine(Font font, ReadOnlySpan<char> line, float x, int baseline, List<GlyphQuad> glyphs)
    {
        float pen = 0;
        var prevSlot = -1;
        var i = 0;
        while (i < line.Length)
        {
            var cp = ReadCodepoint(line, i, out var n);
            i += n;
            var slot = FontCharset.SlotOf(cp);
            if (slot < 0) continue;
            if (prevSlot >= 0) pen += font.KerningOfSlots(prevSlot, slot);
            ref readonly var g = ref font.GlyphOfSlot(slot);
            if (g.HasInk)
            {
                var dest = new RectF(RoundToPixel(x + pen) + g.OffsetX, baseline + g.OffsetY, g.Width, g.Height);
                glyphs.Add(new GlyphQuad(cp, dest, new RectF(g.AtlasX, g.AtlasY, g.Width, g.Height)));
            }
            pen += g.Advance;
            prevSlot = slot;
        }
    }

    private static int RoundToPixel(float v) => (int)MathF.Floor(v + 0.5f);

    /// <summary>The codepoint at <paramref name="i"/> (a surrogate pair counts as one) and how many chars it takes.</summary>
    internal static int ReadCodepoint(ReadOnlySpan<char> text, int i, out int length)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }
        length = 1;
        return c;
    }
}
