using System.Runtime.CompilerServices;

namespace Engine.Text;

/// <summary>
/// Splits text into lines: at "\n", and greedily at spaces when a line would pass the wrap width; a word
/// wider than the whole width breaks between characters. Spaces at a wrap are dropped.
/// </summary>
internal ref struct LineBreaker
{
    private readonly Font m_font;
    private readonly ReadOnlySpan<char> m_text;
    private readonly float m_wrapWidth;
    private int m_pos;

    public LineBreaker(Font font, ReadOnlySpan<char> text, float wrapWidth)
    {
        m_font = font;
        m_text = text;
        m_wrapWidth = wrapWidth;
        // Empty text has no lines; otherwise every "\n" starts one more.
        m_pos = text.IsEmpty ? 1 : 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Next(out TextLine line)
    {
        var text = m_text;
        if (m_pos > text.Length)
        {
            line = default;
            return false;
        }

        var start = m_pos;
        float pen = 0, inkWidth = 0, breakWidth = 0;
        var hasInk = false;
        var afterSpace = false;
        var prevSlot = -1;
        var breakAt = -1;
        var i = start;
        while (i < text.Length)
        {
            var cp = TextLayout.ReadCodepoint(text, i, out var n);
            if (cp == '\n')
            {
                line = new TextLine(start, i - start, inkWidth);
                m_pos = i + 1;
                return true;
            }
            var slot = FontCharset.SlotOf(cp);
            if (slot < 0)
            {
                i += n;
                continue;
            }
            // Same order of float additions as TextLayout.PlaceLine, so widths and positions agree to the bit.
            var kerning = prevSlot >= 0 ? m_font.KerningOfSlots(prevSlot, slot) : 0;
            var advance = m_font.GlyphOfSlot(slot).Advance;
            if (cp == ' ')
            {
                // Break before the first space of a run, so the line keeps none of them.
                if (hasInk && !afterSpace)
                {
                    breakAt = i;
                    breakWidth = inkWidth;
                }
            }
            else if (hasInk && pen + kerning + advance > m_wrapWidth)
            {
                if (breakAt >= 0)
                {
                    line = new TextLine(start, breakAt - start, breakWidth);
                    m_pos = breakAt + 1;
                    while (text[m_pos] == ' ') m_pos++;
                }
                else
                {
                    line = new TextLine(start, i - start, inkWidth);
                    m_pos = i;
                }
                return true;
            }
            pen += kerning;
            pen += advance;
            afterSpace = cp == ' ';
            if (cp != ' ')
            {
                inkWidth = pen;
                hasInk = true;
            }
            prevSlot = slot;
            i += n;
        }
        line = new TextLine(start, text.Length - start, inkWidth);
        m_pos = text.Length + 1;
        return true;
    }
}
