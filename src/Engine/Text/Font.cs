using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// A <see cref="FontFace"/> baked 1:1 at a whole pixel em size into its own atlas: vertical metrics in
/// whole pixels, per-glyph advance and bitmap placement, kerning. Positions come from <see cref="TextLayout"/>.
/// </summary>
public sealed class Font
{
    /// <summary>Largest bakeable size; larger atlases stop fitting in every GPU's texture limit.</summary>
    public const int MaxPixelSize = 256;

    private readonly Glyph[] m_glyphs = new Glyph[FontCharset.SlotCount];
    private readonly float m_scale;

    private Font(FontFace face, int pixelSize)
    {
        Face = face;
        PixelSize = pixelSize;
        m_scale = face.UnitsPerEmScale * pixelSize;
        Ascent = (int)MathF.Round(face.Ascent * m_scale, MidpointRounding.AwayFromZero);
        Descent = (int)MathF.Round(-face.Descent * m_scale, MidpointRounding.AwayFromZero);
        LineHeight = Ascent + Descent + (int)MathF.Round(face.LineGap * m_scale, MidpointRounding.AwayFromZero);
        Atlas = GlyphAtlasBuilder.Build(face, m_scale, m_glyphs);
    }

    internal static Font Create(FontFace face, int pixelSize)
    {
        if (pixelSize is < 1 or > MaxPixelSize)
            throw new ArgumentOutOfRangeException(nameof(pixelSize), $"Font size must be 1..{MaxPixelSize} pixels, got {pixelSize}");
        return new Font(face, pixelSize);
    }

    public FontFace Face { get; }

    /// <summary>The em size in pixels this font was baked at.</summary>
    public int PixelSize { get; }

    /// <summary>Pixels from the top of a line to its baseline.</summary>
    public int Ascent { get; }

    /// <summary>Pixels from the baseline to the bottom of a line (positive).</summary>
    public int Descent { get; }

    /// <summary>Distance between the baselines of two lines.</summary>
    public int LineHeight { get; }

    /// <summary>White texels whose alpha is the glyph coverage; tint it to colour text.</summary>
    public Texture Atlas { get; }

    /// <summary>The glyph drawn for <paramref name="codepoint"/>: the missing-glyph box if it was not baked; an empty glyph for control characters.</summary>
    public Glyph GetGlyph(int codepoint)
    {
        var slot = FontCharset.SlotOf(codepoint);
        return slot < 0 ? default : m_glyphs[slot];
    }

    /// <summary>Kerning in pixels to add between <paramref name="left"/> and <paramref name="right"/>.</summary>
    public float GetKerning(int left, int right)
    {
        var a = FontCharset.SlotOf(left);
        var b = FontCharset.SlotOf(right);
        return a < 0 || b < 0 ? 0 : Face.Kerning(a, b) * m_scale;
    }

    internal ref readonly Glyph GlyphOfSlot(int slot) => ref m_glyphs[slot];

    internal float KerningOfSlots(int left, int right) => Face.Kerning(left, right) * m_scale;

    public override string ToString() => $"{Face.Name} {PixelSize}px";
}
