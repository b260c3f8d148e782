using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Text;

namespace Engine.Rendering;

/// <summary>
/// A renderer that draws nothing and keeps the frame's commands, in order, with their clip and colour,
/// for tests to assert on (and for replaying into a real backend). Lists are reused across frames, so
/// steady-state frames allocate nothing.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<DrawCommand> m_commands = new();
    private readonly List<GlyphQuad> m_glyphs = new();
    private readonly ClipStack m_clips = new();

    /// <summary>The commands of the current (or last finished) frame, in painter's order.</summary>
    public IReadOnlyList<DrawCommand> Commands => m_commands;

    /// <summary>Every glyph quad of the frame's text commands; a text command owns a range of it.</summary>
    public IReadOnlyList<GlyphQuad> Glyphs => m_glyphs;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Color ClearColor { get; private set; }

    /// <summary>How many frames have been begun.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The glyph quads <paramref name="command"/> placed (empty for anything but text).</summary>
    public ReadOnlySpan<GlyphQuad> GlyphsOf(in DrawCommand command) =>
        CollectionsMarshal.AsSpan(m_glyphs).Slice(command.GlyphStart, command.GlyphCount);

    public void BeginFrame(int width, int height, Color clear)
    {
        m_commands.Clear();
        m_glyphs.Clear();
        m_clips.Reset();
        Width = width;
        Height = height;
        ClearColor = clear;
        FrameCount++;
        InFrame = true;
    }

    public void FillRect(RectF rect, Color color) =>
        m_commands.Add(new DrawCommand(DrawCommandKind.FillRect, rect, color, m_clips.Current));

    public void FillRoundedRect(RectF rect, float radius, Color color) =>
        m_commands.Add(new DrawCommand(DrawCommandKind.FillRoundedRect, rect, color, m_clips.Current, Radius: radius));

    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint) =>
        m_commands.Add(new DrawCommand(DrawCommandKind.Texture, destination, tint, m_clips.Current, Texture: texture, Source: source));

    public void DrawNineSlice(Texture texture, RectF source, Insets borders, RectF destination, Color tint, float borderScale = 1f) =>
        m_commands.Add(new DrawCommand(DrawCommandKind.NineSlice, destination, tint, m_clips.Current,
            Texture: texture, Source: source, Borders: borders, BorderScale: borderScale));

    public void DrawText(Font font, string text, Vector2 origin, Color color, float wrapWidth = float.PositiveInfinity)
    {
        var start = m_glyphs.Count;
        var size = TextLayout.Layout(font, text, origin, wrapWidth, m_glyphs);
        m_commands.Add(new DrawCommand(DrawCommandKind.Text, new RectF(origin.X, origin.Y, size.Width, size.Height), color, m_clips.Current,
            Font: font, Text: text, Origin: origin, WrapWidth: wrapWidth, GlyphStart: start, GlyphCount: m_glyphs.Count - start));
    }

    public void PushClip(RectF rect) => m_clips.Push(rect);

    public void PopClip() => m_clips.Pop();

    /// <summary>Clips the last finished frame left pushed; 0 when every push had its pop.</summary>
    public int LeftoverClips { get; private set; }

    public void EndFrame()
    {
        InFrame = false;
        LeftoverClips = m_clips.EndFrame();
    }
}
