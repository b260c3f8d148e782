using Engine.Hosting;
using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Ui.Graphics;

/// <summary>
/// What a <see cref="Graphic"/> draws through: the renderer of the frame, with the opacity of the canvas
/// groups above the graphic applied to every colour and commands that fall outside the current clip
/// dropped. Coordinates are window pixels (y down), as <see cref="RectTransform.ScreenRect"/> gives them;
/// rects and clips are snapped to whole pixels, so edges stay sharp at scales that put canvas units on
/// half pixels, and rects that share an edge still meet.
/// </summary>
public sealed class UiDrawContext
{
    private readonly List<RectF> m_clips = new();
    private IRenderer m_renderer = NullRenderer.Instance;

    internal UiDrawContext(UiRoot root) => Root = root;

    public UiRoot Root { get; }

    public CanvasScaler Scaler => Root.Scaler;

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => Root.Scaler.ScaleFactor;

    /// <summary>The product of the alphas of the canvas groups above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1;

    /// <summary>The clip in force (window pixels): the canvas area intersected with every mask above.</summary>
    public RectF Clip => m_clips.Count > 0 ? m_clips[^1] : default;

    /// <summary>Fonts baked for this UI's texts.</summary>
    public FontCache Fonts => Root.Fonts;

    /// <summary>Whether any part of <paramref name="r"/> lies inside the clip.</summary>
    public bool IsVisible(RectF r)
    {
        var c = Clip;
        return r.Right > c.Left && r.Left < c.Right && r.Bottom > c.Top && r.Top < c.Bottom;
    }

    /// <summary><paramref name="c"/> with the groups' alpha applied.</summary>
    public Color Fade(Color c) => c with { A = c.A * Alpha };

    public void FillRect(RectF rect, Color color)
    {
        rect = Snap(rect);
        if (Skip(rect, color)) return;
        m_renderer.FillRect(rect, Fade(color));
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        rect = Snap(rect);
        if (Skip(rect, color)) return;
        if (radius <= 0) m_renderer.FillRect(rect, Fade(color));
        else m_renderer.FillRoundedRect(rect, radius, Fade(color));
    }

    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint)
    {
        destination = Snap(destination);
        if (Skip(destination, tint)) return;
        m_renderer.DrawTexture(texture, source, destination, Fade(tint));
    }

    public void DrawNineSlice(Texture texture, RectF source, Insets borders, RectF destination, Color tint, float borderScale)
    {
        destination = Snap(destination);
        if (Skip(destination, tint)) return;
        m_renderer.DrawNineSlice(texture, source, borders, destination, Fade(tint), borderScale);
    }

    /// <summary>The rect with each edge moved to the nearest whole pixel (halves round up).</summary>
    public static RectF Snap(RectF r) =>
        RectF.FromEdges(MathF.Floor(r.Left + 0.5f), MathF.Floor(r.Top + 0.5f), MathF.Floor(r.Right + 0.5f), MathF.Floor(r.Bottom + 0.5f));

    /// <summary>One run of text with the top-left of its line at <paramref name="origin"/>; <paramref name="bounds"/> is its box, for clipping.</summary>
    public void DrawText(Font font, string text, Vector2 origin, Color color, RectF bounds)
    {
        if (text.Length == 0 || Skip(bounds, color)) return;
        m_renderer.DrawText(font, text, origin, Fade(color));
    }

    internal void Begin(IRenderer renderer)
    {
        m_renderer = renderer;
        m_clips.Clear();
        Alpha = 1;
    }

    internal void End() => m_renderer = NullRenderer.Instance;

    internal void PushClip(RectF rect)
    {
        rect = Snap(rect);
        var clip = m_clips.Count > 0 ? m_clips[^1].Intersect(rect) : rect;
        m_clips.Add(clip);
        m_renderer.PushClip(clip);
    }

    internal void PopClip()
    {
        m_clips.RemoveAt(m_clips.Count - 1);
        m_renderer.PopClip();
    }

    private bool Skip(RectF r, Color c) => c.A * Alpha <= 0 || r.Width <= 0 || r.Height <= 0 || !IsVisible(r);
}
