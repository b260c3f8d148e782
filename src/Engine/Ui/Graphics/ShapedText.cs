using System.Text;
using Engine.Assets;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Ui.Graphics;

/// <summary>
/// Text broken into lines and runs for one font and wrap width, ready to draw. Lines come from the render
/// layer's own line breaker, so a label measures exactly as it draws. An inline sprite reserves its width
/// as no-break spaces (which never wrap and have no ink) and is drawn over them.
/// </summary>
internal sealed class ShapedText
{
    private const char NoBreakSpace = '\u00A0';

    public readonly record struct Line(float Width, int FirstRun, int RunCount);
    public readonly record struct Run(string Text, float X, Color? Color);
    public readonly record struct InlineSprite(Sprite Sprite, int Line, float X, float Width, Color? Color);

    private readonly record struct Span(int Start, int End, Color? Color);
    private readonly record struct Mark(int Start, int Count, Sprite Sprite, Color? Color);

    private readonly StringBuilder m_builder = new();
    private readonly List<Span> m_spans = new();
    private readonly List<Mark> m_marks = new();
    private readonly List<TextLine> m_textLines = new();

    public readonly List<Line> Lines = new();
    public readonly List<Run> Runs = new();
    public readonly List<InlineSprite> Sprites = new();

    public Font? Font { get; private set; }
    public TextSize Size { get; private set; }

    /// <summary>The text with tags removed and sprites replaced by their placeholders, for <paramref name="font"/>.</summary>
    public static string Plain(Font font, List<TextMarkup.Segment> segments, IReadOnlyList<Sprite>? sprites, StringBuilder builder)
    {
        if (segments.Count == 0) return "";
        if (segments.Count == 1 && segments[0].Sprite < 0) return segments[0].Text;
        builder.Clear();
        foreach (var s in segments)
        {
            if (s.Sprite < 0) builder.Append(s.Text);
            else if (SpriteOf(sprites, s.Sprite) is { } sprite) builder.Append(NoBreakSpace, PlaceholderCount(font, sprite));
        }
        return builder.ToString();
    }

    public void Shape(Font font, List<TextMarkup.Segment> segments, IReadOnlyList<Sprite>? sprites, float wrapWidth)
    {
        Font = font;
        Lines.Clear();
        Runs.Clear();
        Sprites.Clear();
        m_spans.Clear();
        m_marks.Clear();
        m_builder.Clear();
        foreach (var s in segments)
        {
            var start = m_builder.Length;
            if (s.Sprite < 0)
            {
                m_builder.Append(s.Text);
                m_spans.Add(new Span(start, m_builder.Length, s.Color));
            }
            else if (SpriteOf(sprites, s.Sprite) is { } sprite)
            {
                var count = PlaceholderCount(font, sprite);
                m_builder.Append(NoBreakSpace, count);
                m_marks.Add(new Mark(start, count, sprite, s.Color));
            }
        }
        var plain = m_builder.ToString();
        m_textLines.Clear();
        TextLayout.BreakLines(font, plain, wrapWidth, m_textLines);
        float width = 0;
        for (var li = 0; li < m_textLines.Count; li++)
        {
            var line = m_textLines[li];
            var ls = line.Start;
            var le = line.Start + line.Length;
            var first = Runs.Count;
            foreach (var span in m_spans)
            {
                var s = Math.Max(span.Start, ls);
                var e = Math.Min(span.End, le);
                if (e <= s) continue;
                Runs.Add(new Run(plain[s..e], Pen(font, plain, ls, s, kernIn: true), span.Color));
            }
            foreach (var mark in m_marks)
            {
                if (mark.Start < ls || mark.Start >= le) continue;
                var x = Pen(font, plain, ls, mark.Start, kernIn: true);
                var x1 = Pen(font, plain, ls, Math.Min(le, mark.Start + mark.Count), kernIn: false);
                Sprites.Add(new InlineSprite(mark.Sprite, li, x, x1 - x, mark.Color));
            }
            Lines.Add(new Line(line.Width, first, Runs.Count - first));
            width = MathF.Max(width, line.Width);
        }
        Size = new TextSize(width, m_textLines.Count * font.LineHeight, m_textLines.Count);
    }

    /// <summary>The sprite box of an inline sprite: as tall as the font's ascent plus descent.</summary>
    public static float SpriteHeight(Font font) => font.Ascent + font.Descent;

    private static int PlaceholderCount(Font font, Sprite sprite)
    {
        var width = SpriteHeight(font) * sprite.Rect.Width / sprite.Rect.Height;
        var advance = font.GetGlyph(NoBreakSpace).Advance;
        return advance <= 0 ? 1 : Math.Max(1, (int)MathF.Ceiling(width / advance));
    }

    private static Sprite? SpriteOf(IReadOnlyList<Sprite>? sprites, int index) =>
        sprites is not null && index >= 0 && index < sprites.Count ? sprites[index] : null;

    /// <summary>The pen position at <paramref name="to"/> when a line starts at <paramref name="from"/>, as the layout advances it.</summary>
    private static float Pen(Font font, string s, int from, int to, bool kernIn)
    {
        float pen = 0;
        var prev = -1;
        for (var i = from; i < to; i++)
        {
            int cp = s[i];
            if (cp < 0x20) continue;
            if (prev >= 0) pen += font.GetKerning(prev, cp);
            pen += font.GetGlyph(cp).Advance;
            prev = cp;
        }
        if (kernIn && prev >= 0 && to < s.Length && s[to] >= 0x20) pen += font.GetKerning(prev, s[to]);
        return pen;
    }
}
