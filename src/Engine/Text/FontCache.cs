namespace Engine.Text;

/// <summary>
/// Baked fonts by face and pixel size, so each size is baked once. Also the <see cref="ITextMeasurer"/>
/// that measures through the same fonts the renderer draws with.
/// </summary>
public sealed class FontCache : ITextMeasurer
{
    private readonly Dictionary<(FontFace Face, int Size), Font> m_fonts = new();
    private readonly Lock m_lock = new();

    /// <summary>The font of <paramref name="face"/> at <paramref name="pixelSize"/>, baked on first request.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The size is outside 1..<see cref="Font.MaxPixelSize"/>.</exception>
    public Font Get(FontFace face, int pixelSize)
    {
        lock (m_lock)
        {
            if (!m_fonts.TryGetValue((face, pixelSize), out var font))
            {
                font = face.Bake(pixelSize);
                m_fonts.Add((face, pixelSize), font);
            }
            return font;
        }
    }

    /// <summary>How many fonts have been baked.</summary>
    public int Count
    {
        get
        {
            lock (m_lock) return m_fonts.Count;
        }
    }

    public TextSize Measure(string text, FontFace face, int pixelSize, float wrapWidth = float.PositiveInfinity) =>
        TextLayout.Measure(Get(face, pixelSize), text, wrapWidth);
}
