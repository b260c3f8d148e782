using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Engine.Text;

/// <summary>
/// A TrueType typeface, unscaled. Bake it at a pixel size with <see cref="Bake"/> (or through a
/// <see cref="FontCache"/>) to get a drawable <see cref="Font"/>.
/// </summary>
public sealed unsafe class FontFace
{
    // stb_truetype keeps a raw pointer into the file: the bytes live on the pinned heap for the face's lifetime.
    private readonly byte[] m_data;
    private readonly stbtt_fontinfo m_info = new();
    private readonly int[] m_glyphOfSlot = new int[FontCharset.SlotCount];
    private readonly short[]?[] m_kerningRows = new short[FontCharset.SlotCount][];

    private FontFace(byte[] ttf, string name)
    {
        if (FontFileCheck.Problem(ttf) is { } problem)
            throw new InvalidDataException($"Font '{name}' is not a readable TrueType/OpenType font: {problem}");
        m_data = GC.AllocateArray<byte>(ttf.Length, pinned: true);
        ttf.CopyTo(m_data, 0);
        int ok;
        fixed (byte* p = m_data)
            ok = stbtt_InitFont(m_info, p, 0);
        if (ok == 0)
            throw new InvalidDataException($"Font '{name}' is not a readable TrueType/OpenType font: stb_truetype refused it");
        Name = name;

        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(m_info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        UnitsPerEmScale = stbtt_ScaleForMappingEmToPixels(m_info, 1f);

        for (var slot = 0; slot < FontCharset.SlotCount; slot++)
        {
            var cp = FontCharset.CodepointOf(slot);
            m_glyphOfSlot[slot] = cp < 0 ? 0 : stbtt_FindGlyphIndex(m_info, cp);
        }
    }

    /// <summary>Reads a face from font file bytes.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a font.</exception>
    public static FontFace FromBytes(byte[] ttf, string name) => new(ttf, name);

    /// <summary>Reads a face from a .ttf/.otf file; its name is the file name without extension.</summary>
    public static FontFace FromFile(string path) => new(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    public string Name { get; }

    /// <summary>Ascender above the baseline, in font units (positive).</summary>
    internal int Ascent { get; }

    /// <summary>Descender, in font units (negative: below the baseline).</summary>
    internal int Descent { get; }

    internal int LineGap { get; }

    /// <summary>Pixels per font unit at an em size of one pixel.</summary>
    internal float UnitsPerEmScale { get; }

    internal stbtt_fontinfo Info => m_info;

    /// <summary>Glyph index baked into <paramref name="slot"/>; 0 is the font's missing-glyph box.</summary>
    internal int GlyphOfSlot(int slot) => m_glyphOfSlot[slot];

    /// <summary>Kerning between two slots in font units, from the font's GPOS or kern table.</summary>
    internal int Kerning(int leftSlot, int rightSlot) => (m_kerningRows[leftSlot] ?? KerningRow(leftSlot))[rightSlot];

    /// <summary>Bakes this face at a whole pixel em size into its own atlas.</summary>
    public Font Bake(int pixelSize) => Font.Create(this, pixelSize);

    public override string ToString() => Name;

    // Kerning is size-independent: each left character's row is read from the font once, on first use,
    // so layout costs an array read per glyph instead of a GPOS lookup. Two threads racing here compute
    // the same row; either copy is fine.
    private short[] KerningRow(int leftSlot)
    {
        var row = new short[FontCharset.SlotCount];
        var left = m_glyphOfSlot[leftSlot];
        for (var right = 0; right < row.Length; right++)
            row[right] = (short)stbtt_GetGlyphKernAdvance(m_info, left, m_glyphOfSlot[right]);
        Volatile.Write(ref m_kerningRows[leftSlot], row);
        return row;
    }
}
