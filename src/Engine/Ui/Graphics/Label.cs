using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Assets;
using Engine.Rendering;
using Engine.Text;
using Engine.Ui.Layout;

namespace Engine.Ui.Graphics;

/// <summary>
/// Text in the rect: a face at a size in canvas units, aligned, wrapped at the rect's width (or not),
/// lines broken at "\n", optionally shrunk or grown to the largest size between
/// <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> that fits the rect (<see cref="BestFit"/>).
/// With <see cref="RichText"/>, colour tags and inline sprites (see <see cref="InlineSprites"/>) apply.
/// Fonts are baked at the window's pixel size (canvas size × scale factor, rounded), and the text is
/// measured at that same size, so layout and drawing agree to the pixel. Its preferred width is the
/// unwrapped text's, its preferred height the text's wrapped at the rect's width. Labels do not take
/// touches unless <see cref="Graphic.RaycastTarget"/> is turned on.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    // A rect sized to its text from float arithmetic must not wrap its last word.
    private const float WrapSlack = 0.01f;

    private readonly List<TextMarkup.Segment> m_segments = new();
    // Made on first use: most labels are laid out from their two recent measures and drawn from one shape.
    private StringBuilder? m_builder;
    private Dictionary<(int Px, float Wrap), TextSize>? m_measures;
    private ShapedText? m_shaped;
    private Measured m_recent0;
    private Measured m_recent1;
    private (FontCache? Cache, FontFace? Face, int Px, Font? Font) m_lastFont;
    private (int Px, float Wrap, FontFace? Face) m_shapedKey = (-1, 0, null);
    private (float W, float H, float Scale, int Px) m_bestFitKey = (-1, -1, 0, 0);
    private bool m_parsed;
    private FontFace? m_measuredFace;

    private string m_text = "";
    private FontFace? m_font;
    private float m_fontSize = 36;
    private bool m_wrap = true;
    private bool m_bestFit;
    private float m_minFontSize = 10;
    private float m_maxFontSize = 72;
    private bool m_richText = true;
    private IReadOnlyList<Sprite>? m_inlineSprites;

    public Label() => RaycastTarget = false;

    public string Text { get => m_text; set => SetContent(ref m_text, value ?? ""); }

    /// <summary>The face; null uses the UI's <see cref="UiRoot.DefaultFont"/>.</summary>
    public FontFace? Font { get => m_font; set => SetContent(ref m_font, value); }

    /// <summary>Em size in canvas units (the size used unless <see cref="BestFit"/> is on).</summary>
    public float FontSize { get => m_fontSize; set => SetContent(ref m_fontSize, value); }

    public Alignment Alignment { get; set; } = Alignment.TopLeft;

    /// <summary>Wrap lines at the rect's width (at spaces; a word wider than the rect breaks between letters).</summary>
    public bool Wrap { get => m_wrap; set => SetContent(ref m_wrap, value); }

    /// <summary>Use the largest whole pixel size between min and max at which the text fits the rect.</summary>
    public bool BestFit { get => m_bestFit; set => SetContent(ref m_bestFit, value); }

    public float MinFontSize { get => m_minFontSize; set => SetContent(ref m_minFontSize, value); }

    public float MaxFontSize { get => m_maxFontSize; set => SetContent(ref m_maxFontSize, value); }

    /// <summary>Interpret colour and sprite tags.</summary>
    public bool RichText { get => m_richText; set => SetContent(ref m_richText, value); }

    /// <summary>The sprites <c>&lt;sprite=N&gt;</c> refers to, by index; drawn untinted, as tall as the text.</summary>
    public IReadOnlyList<Sprite>? InlineSprites { get => m_inlineSprites; set => SetContent(ref m_inlineSprites, value); }

    /// <summary>The pixel size the text is drawn at in the current rect and window (best fit applied).</summary>
    public int ResolvedPixelSize => Face is null ? 0 : ResolvePixelSize(RectTransform.ScreenRect.Size);

    /// <summary><see cref="ResolvedPixelSize"/> in canvas units.</summary>
    public float ResolvedFontSize => ResolvedPixelSize / Scale;

    /// <summary>Lines of the text as last drawn or measured at the rect's width.</summary>
    public int LineCount => Face is null ? 0 : Measure(ResolvePixelSize(RectTransform.ScreenRect.Size), WrapWidth(RectTransform.ScreenRect.Width)).LineCount;

    /// <summary>The size of the text at <see cref="FontSize"/>, in canvas units, wrapped at <paramref name="wrapWidth"/> canvas units (infinity: unwrapped).</summary>
    public Vector2 MeasureText(float wrapWidth = float.PositiveInfinity)
    {
        if (Face is null) return Vector2.Zero;
        var scale = Scale;
        var size = Measure(BasePixelSize(), float.IsPositiveInfinity(wrapWidth) ? wrapWidth : wrapWidth * scale + WrapSlack);
        return new Vector2(size.Width, size.Height) / scale;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public LayoutSizes GetLayoutSizes(int axis)
    {
        // MeasureText's arithmetic, with the face, root and scale looked up once.
        var rect = RectTransform;
        var root = rect.Root;
        var face = m_font ?? root?.DefaultFont;
        if (face is null) return LayoutSizes.None;
        var scale = root?.Scaler.ScaleFactor ?? 1;
        var wrapWidth = axis == 0 || !m_wrap ? float.PositiveInfinity : rect.Rect.Width;
        var measured = Measure(face, root?.Fonts ?? s_fallbackFonts, ClampPixels(m_fontSize * scale),
            float.IsPositiveInfinity(wrapWidth) ? wrapWidth : wrapWidth * scale + WrapSlack);
        var size = new Vector2(measured.Width, measured.Height) / scale;
        return new LayoutSizes(0, axis == 0 ? size.X : size.Y, 0);
    }

    protected internal override void Draw(UiDrawContext context)
    {
        var face = Face;
        if (face is null || m_text.Length == 0) return;
        var rect = RectTransform.ScreenRect;
        var px = ResolvePixelSize(rect.Size);
        var wrap = WrapWidth(rect.Width);
        var shaped = Shape(face, px, wrap);
        var font = shaped.Font!;
        var lineHeight = font.LineHeight;
        var top = MathF.Round(rect.Y + (rect.Height - shaped.Size.Height) * Alignment.Fraction(1));
        for (var li = 0; li < shaped.Lines.Count; li++)
        {
            var line = shaped.Lines[li];
            var x = MathF.Round(rect.X + (rect.Width - line.Width) * Alignment.Fraction(0));
            var y = top + li * lineHeight;
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = shaped.Runs[r];
                var color = run.Color is { } c ? c with { A = c.A * Color.A } : Color;
                var origin = new Vector2(x + run.X, y);
                context.DrawText(font, run.Text, origin, color, new RectF(origin.X, y, MathF.Max(1, line.Width - run.X), lineHeight));
            }
        }
        var spriteHeight = ShapedText.SpriteHeight(font);
        foreach (var s in shaped.Sprites)
        {
            var line = shaped.Lines[s.Line];
            var x = MathF.Round(rect.X + (rect.Width - line.Width) * Alignment.Fraction(0));
            var width = spriteHeight * s.Sprite.Rect.Width / s.Sprite.Rect.Height;
            var dst = new RectF(x + s.X + (s.Width - width) / 2, top + s.Line * lineHeight, width, spriteHeight);
            context.DrawTexture(s.Sprite.Texture, s.Sprite.Rect, dst, Color.White.WithAlpha(Color.A));
        }
    }

    private FontFace? Face => m_font ?? RectTransform.Root?.DefaultFont;

    private float Scale => RectTransform.Root?.Scaler.ScaleFactor ?? 1;

    private FontCache Fonts => RectTransform.Root?.Fonts ?? s_fallbackFonts;

    private static readonly FontCache s_fallbackFonts = new();

    private float WrapWidth(float rectWidthPx) => m_wrap ? rectWidthPx + WrapSlack : float.PositiveInfinity;

    private int BasePixelSize() => ClampPixels(m_fontSize * Scale);

    private static int ClampPixels(float px) => Math.Clamp((int)MathF.Round(px), 1, Engine.Text.Font.MaxPixelSize);

    private int ResolvePixelSize(Vector2 rectPx)
    {
        if (!m_bestFit) return BasePixelSize();
        SyncFace(Face!);
        var scale = Scale;
        if (m_bestFitKey.W == rectPx.X && m_bestFitKey.H == rectPx.Y && m_bestFitKey.Scale == scale) return m_bestFitKey.Px;
        var lo = ClampPixels(m_minFontSize * scale);
        var hi = Math.Max(lo, ClampPixels(m_maxFontSize * scale));
        var wrap = WrapWidth(rectPx.X);
        // The largest size that fits; sizes only grow with the pixel size, so halve the range each probe.
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var size = Measure(mid, wrap);
            if (size.Width <= rectPx.X + WrapSlack && size.Height <= rectPx.Y + WrapSlack)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        m_bestFitKey = (rectPx.X, rectPx.Y, scale, best);
        return best;
    }

    private TextSize Measure(int px, float wrap) => Measure(Face!, Fonts, px, wrap);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private TextSize Measure(FontFace face, FontCache fonts, int px, float wrap)
    {
        SyncFace(face);
        if (m_recent0.Is(px, wrap)) return m_recent0.Size;
        if (m_recent1.Is(px, wrap)) return m_recent1.Size;
        if (m_measures is not null && m_measures.TryGetValue((px, wrap), out var size)) return size;
        var font = FontOf(fonts, face, px);
        EnsureParsed();
        size = TextLayout.Measure(font, ShapedText.Plain(font, m_segments, m_inlineSprites, m_builder ??= new StringBuilder()), wrap);
        if (!m_recent0.IsSet) m_recent0 = new Measured(px, wrap, size);
        else if (!m_recent1.IsSet) m_recent1 = new Measured(px, wrap, size);
        else
        {
            m_measures ??= new Dictionary<(int Px, float Wrap), TextSize>();
            if (m_measures.Count > 64) m_measures.Clear();
            m_measures[(px, wrap)] = size;
        }
        return size;
    }

    // Baked fonts never change, so the last one asked for stands until the cache, face or size does.
    private Font FontOf(FontCache fonts, FontFace face, int px)
    {
        var last = m_lastFont;
        if (last.Font is not null && last.Cache == fonts && last.Face == face && last.Px == px) return last.Font;
        var font = fonts.Get(face, px);
        m_lastFont = (fonts, face, px, font);
        return font;
    }

    private void ClearMeasures()
    {
        m_recent0 = default;
        m_recent1 = default;
        m_measures?.Clear();
    }

    // The default face can change under a label that names none.
    private void SyncFace(FontFace face)
    {
        if (face == m_measuredFace) return;
        ClearMeasures();
        m_bestFitKey = (-1, -1, 0, 0);
        m_measuredFace = face;
    }

    private ShapedText Shape(FontFace face, int px, float wrap)
    {
        if (m_shaped is not null && m_shapedKey == (px, wrap, face)) return m_shaped;
        EnsureParsed();
        m_shaped ??= new ShapedText();
        m_shaped.Shape(FontOf(Fonts, face, px), m_segments, m_inlineSprites, wrap);
        m_shapedKey = (px, wrap, face);
        return m_shaped;
    }

    private void EnsureParsed()
    {
        if (m_parsed) return;
        if (m_richText) TextMarkup.Parse(m_text, m_segments);
        else
        {
            m_segments.Clear();
            m_segments.Add(new TextMarkup.Segment(m_text, null));
        }
        m_parsed = true;
    }

    private void SetContent<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        m_parsed = false;
        ClearMeasures();
        m_shapedKey = (-1, 0, null);
        m_bestFitKey = (-1, -1, 0, 0);
        SetLayoutDirty();
    }

    /// <summary>One measure of the current text: its size at a pixel size and wrap width.</summary>
    private readonly record struct Measured(int Px, float Wrap, TextSize Size)
    {
        public bool IsSet => Px > 0;

        public bool Is(int px, float wrap) => Px == px && Wrap.Equals(wrap);
    }
}
