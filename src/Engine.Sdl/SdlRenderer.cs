using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Engine.Text;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>
/// <see cref="IRenderer"/> on an SDL renderer. Text goes through <see cref="TextLayout"/> like every other
/// renderer and is drawn one <c>SDL_RenderTexture</c> per glyph from whole-texel rects; rounded rects are
/// a cached corner-coverage texture drawn as a 9-grid; nested clips are kept here since SDL's do not nest.
/// </summary>
public sealed unsafe class SdlRenderer : IRenderer, IDisposable
{
    private const int SweepEveryFrames = 120;

    private readonly SDL_Renderer* m_renderer;
    private readonly SdlTextureCache m_textures;
    private readonly Dictionary<int, Texture> m_corners = new();
    private readonly ClipStack m_clips = new();
    private readonly List<GlyphQuad> m_glyphs = new();
    private bool m_clipEmpty;
    private bool m_disposed;
    private long m_frames;

    private readonly int m_logicalWidth;
    private readonly int m_logicalHeight;

    internal SdlRenderer(SDL_Renderer* renderer, int logicalWidth, int logicalHeight)
    {
        m_renderer = renderer;
        m_logicalWidth = logicalWidth;
        m_logicalHeight = logicalHeight;
        m_textures = new SdlTextureCache(renderer);
        // SDL's default draw blend mode is none: translucent rects would overwrite what is below.
        if (!SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND))
            throw SdlException.Failed("Setting the draw blend mode");
    }

    /// <summary>How many textures are uploaded to SDL right now.</summary>
    public int UploadedTextures => m_textures.Count;

    /// <summary>
    /// Clears the whole window with <paramref name="clear"/> (the letterbox bars too), then draws at the
    /// platform's logical size, scaled and centred in the window; <paramref name="width"/> and
    /// <paramref name="height"/> are not used to resize it.
    /// </summary>
    public void BeginFrame(int width, int height, Color clear)
    {
        // Past its platform's disposal the SDL renderer is freed memory.
        ObjectDisposedException.ThrowIf(m_disposed, this);
        m_clips.Reset();
        if (++m_frames % SweepEveryFrames == 0) m_textures.SweepUnused();
        if (!SDL_SetRenderViewport(m_renderer, null) || !SDL_SetRenderScale(m_renderer, 1f, 1f))
            throw SdlException.Failed("Resetting the view");
        ApplyClip(null);
        SetDrawColor(clear);
        if (!SDL_RenderClear(m_renderer)) throw SdlException.Failed("Clearing the frame");
        var box = CurrentLetterbox(out var viewport);
        if (!SDL_SetRenderScale(m_renderer, box.Scale, box.Scale) || !SDL_SetRenderViewport(m_renderer, &viewport))
            throw SdlException.Failed("Setting the letterboxed view");
    }

    /// <summary>
    /// Where the logical frame lies in the window's output pixels now, and the viewport (in logical units, as
    /// SDL takes it under a scale) that puts it there; the offsets are the ones the whole-unit viewport gives.
    /// </summary>
    internal Letterbox CurrentLetterbox(out SDL_Rect viewport)
    {
        int w, h;
        if (!SDL_GetCurrentRenderOutputSize(m_renderer, &w, &h)) w = h = 0;
        var fit = Letterbox.Fit(w, h, m_logicalWidth, m_logicalHeight);
        viewport = new SDL_Rect
        {
            x = (int)MathF.Round(fit.OffsetX / fit.Scale),
            y = (int)MathF.Round(fit.OffsetY / fit.Scale),
            w = m_logicalWidth,
            h = m_logicalHeight,
        };
        return fit with { OffsetX = viewport.x * fit.Scale, OffsetY = viewport.y * fit.Scale };
    }

    public void FillRect(RectF rect, Color color)
    {
        if (m_clipEmpty || color.A <= 0 || rect.IsEmpty) return;
        SetDrawColor(color);
        var r = ToSdl(rect);
        if (!SDL_RenderFillRect(m_renderer, &r)) throw SdlException.Failed("Filling a rect");
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        if (m_clipEmpty || color.A <= 0 || rect.IsEmpty) return;
        var r = Math.Min((int)MathF.Round(radius), (int)MathF.Floor(MathF.Min(rect.Width, rect.Height) / 2));
        if (r < 1)
        {
            FillRect(rect, color);
            return;
        }
        var coverage = m_textures.Get(Corner(r), color);
        // The 9-grid's middle column and row leave a one-pixel seam at fractional edges: draw on whole pixels.
        var dst = ToSdl(RectF.FromEdges(MathF.Round(rect.Left), MathF.Round(rect.Top), MathF.Round(rect.Right), MathF.Round(rect.Bottom)));
        if (!SDL_RenderTexture9Grid(m_renderer, coverage, null, r, r, r, r, 1f, &dst))
            throw SdlException.Failed("Drawing a rounded rect");
    }

    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint)
    {
        if (m_clipEmpty || tint.A <= 0 || destination.IsEmpty) return;
        var handle = m_textures.Get(texture, tint);
        var src = ToSdl(source);
        var dst = ToSdl(destination);
        if (!SDL_RenderTexture(m_renderer, handle, &src, &dst)) throw SdlException.Failed("Drawing a texture");
    }

    public void DrawNineSlice(Texture texture, RectF source, Insets borders, RectF destination, Color tint, float borderScale = 1f)
    {
        if (m_clipEmpty || tint.A <= 0 || destination.IsEmpty) return;
        // Corners that would not fit shrink together rather than overlap.
        var scale = borderScale;
        if (borders.Horizontal > 0) scale = MathF.Min(scale, destination.Width / borders.Horizontal);
        if (borders.Vertical > 0) scale = MathF.Min(scale, destination.Height / borders.Vertical);
        if (scale <= 0) return;
        var handle = m_textures.Get(texture, tint);
        var src = ToSdl(source);
        var dst = ToSdl(destination);
        if (!SDL_RenderTexture9Grid(m_renderer, handle, &src, borders.Left, borders.Right, borders.Top, borders.Bottom, scale, &dst))
            throw SdlException.Failed("Drawing a 9-slice");
    }

    public void DrawText(Font font, string text, Vector2 origin, Color color, float wrapWidth = float.PositiveInfinity)
    {
        if (m_clipEmpty || color.A <= 0 || text.Length == 0) return;
        m_glyphs.Clear();
        TextLayout.Layout(font, text, origin, wrapWidth, m_glyphs);
        DrawGlyphs(font, CollectionsMarshal.AsSpan(m_glyphs), color);
    }

    public void PushClip(RectF rect) => ApplyClip(m_clips.Push(rect));

    public void PopClip() => ApplyClip(m_clips.Pop());

    public void EndFrame()
    {
        if (m_clips.EndFrame() > 0) ApplyClip(null);
    }

    /// <summary>Draws a frame a <see cref="RecordingRenderer"/> recorded, command for command, with its clips and its glyph positions.</summary>
    public void Replay(RecordingRenderer frame)
    {
        BeginFrame(frame.Width, frame.Height, frame.ClearColor);
        foreach (var c in frame.Commands)
        {
            ApplyClip(c.Clip);
            switch (c.Kind)
            {
                case DrawCommandKind.FillRect:
                    FillRect(c.Rect, c.Color);
                    break;
                case DrawCommandKind.FillRoundedRect:
                    FillRoundedRect(c.Rect, c.Radius, c.Color);
                    break;
                case DrawCommandKind.Texture:
                    DrawTexture(c.Texture!, c.Source, c.Rect, c.Color);
                    break;
                case DrawCommandKind.NineSlice:
                    DrawNineSlice(c.Texture!, c.Source, c.Borders, c.Rect, c.Color, c.BorderScale);
                    break;
                case DrawCommandKind.Text:
                    if (!m_clipEmpty && c.Color.A > 0) DrawGlyphs(c.Font!, frame.GlyphsOf(c), c.Color);
                    break;
            }
        }
        ApplyClip(null);
        EndFrame();
    }

    public void Dispose()
    {
        m_disposed = true;
        m_textures.Dispose();
    }

    private void DrawGlyphs(Font font, ReadOnlySpan<GlyphQuad> glyphs, Color color)
    {
        if (glyphs.IsEmpty) return;
        var atlas = m_textures.Get(font.Atlas, color);
        foreach (ref readonly var g in glyphs)
        {
            var src = ToSdl(g.Source);
            var dst = ToSdl(g.Destination);
            if (!SDL_RenderTexture(m_renderer, atlas, &src, &dst)) throw SdlException.Failed("Drawing a glyph");
        }
    }

    private Texture Corner(int radius)
    {
        if (!m_corners.TryGetValue(radius, out var texture))
        {
            var size = CornerCoverage.SizeFor(radius);
            texture = new Texture(size, size);
            texture.SetPixels(CornerCoverage.Build(radius));
            m_corners.Add(radius, texture);
        }
        return texture;
    }

    private void ApplyClip(RectF? clip)
    {
        if (clip is not { } c)
        {
            m_clipEmpty = false;
            if (!SDL_SetRenderClipRect(m_renderer, null)) throw SdlException.Failed("Clearing the clip");
            return;
        }
        int x0 = Round(c.Left), y0 = Round(c.Top), x1 = Round(c.Right), y1 = Round(c.Bottom);
        // Under an empty clip nothing is drawn at all, rather than trusting SDL with a zero-size clip rect.
        m_clipEmpty = x1 <= x0 || y1 <= y0;
        var r = new SDL_Rect { x = x0, y = y0, w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0) };
        if (!SDL_SetRenderClipRect(m_renderer, &r)) throw SdlException.Failed("Setting the clip");
    }

    private void SetDrawColor(Color c)
    {
        if (!SDL_SetRenderDrawColorFloat(m_renderer, Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), Math.Clamp(c.A, 0, 1)))
            throw SdlException.Failed("Setting the draw colour");
    }

    private static int Round(float v) => (int)MathF.Floor(v + 0.5f);

    private static SDL_FRect ToSdl(RectF r) => new() { x = r.X, y = r.Y, w = r.Width, h = r.Height };
}
