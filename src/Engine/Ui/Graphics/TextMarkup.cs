/*
 * Splits label text into a flat list of segments, each carrying the colour in force and, for an
 * inline sprite, its number. Parse scans once from left to right, keeping the innermost open
 * colour on top of a stack and the start of the text not yet emitted. Each recognised tag first
 * flushes that pending text; TryColor decides whether a colour tag counts. The caller owns the
 * list, which is cleared on every call.
 */
using System.Globalization;
using Engine.Rendering;

namespace Engine.Ui.Graphics;

/// <summary>
/// The tags a label understands: <c>&lt;color=#rrggbb&gt;</c> or <c>#rrggbbaa</c> up to <c>&lt;/color&gt;</c>
/// (nesting), and <c>&lt;sprite=N&gt;</c>, the label's inline sprite number N. Anything else, malformed
/// tags included, is shown as written.
/// </summary>
internal static class TextMarkup
{
    public readonly record struct Segment(string Text, Color? Color, int Sprite = -1);

    private const string ColorOpen = "<color=";
    private const string ColorClose = "</color>";
    private const string SpriteOpen = "<sprite=";

    public static void Parse(string text, List<Segment> segments)
    {
        segments.Clear();
        // Most texts have no tag at all: one plain segment, as the loop below would make.
        if (!text.Contains('<'))
        {
            if (text.Length > 0) segments.Add(new Segment(text, null));
            return;
        }
        var colors = new Stack<Color>();
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }
            var close = text.IndexOf('>', i);
            // With no '>' left, no later tag can be complete either, so the final flush emits the
            // rest as plain text.
            if (close < 0) break;
            var tag = text.AsSpan(i, close - i + 1);
            if (tag.StartsWith(ColorOpen, StringComparison.OrdinalIgnoreCase) && TryColor(tag[ColorOpen.Length..^1], out var color))
            {
                // Flushing comes before the push, because the pending text still belongs to the
                // outer colour.
                Flush(text, start, i, colors, segments);
                colors.Push(color);
            }
            else if (tag.Equals(ColorClose, StringComparison.OrdinalIgnoreCase) && colors.Count > 0)
            {
                Flush(text, start, i, colors, segments);
                colors.Pop();
            }
            else if (tag.StartsWith(SpriteOpen, StringComparison.OrdinalIgnoreCase)
                     && int.TryParse(tag[SpriteOpen.Length..^1], NumberStyles.None, CultureInfo.InvariantCulture, out var sprite))
            {
                // NumberStyles.None accepts digits only, so a parsed number can't be negative and
                // collide with the -1 that marks text.
                Flush(text, start, i, colors, segments);
                segments.Add(new Segment("", colors.Count > 0 ? colors.Peek() : null, sprite));
            }
            else
            {
                // Advances one character, not past the '>', so in "<<color=#ff0000>" the second
                // '<' still opens a tag.
                i++;
                continue;
            }
            i = close + 1;
            start = i;
        }
        Flush(text, start, text.Length, colors, segments);
    }

    private static void Flush(string text, int start, int end, Stack<Color> colors, List<Segment> segments)
    {
        if (end > start) segments.Add(new Segment(text[start..end], colors.Count > 0 ? colors.Peek() : null));
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        var v = value.Trim('"');
        if (v.Length is not (7 or 9) || v[0] != '#') return false;
        try
        {
            color = Color.FromHex(v.ToString());
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
