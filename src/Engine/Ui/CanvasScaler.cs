using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Fits the reference canvas (portrait 1080×1920 by default) into the window, keeping its aspect: the
/// canvas is scaled uniformly and centred, with bars on the sides that do not match (letterboxing).
/// Every root canvas of a <see cref="UiRoot"/> covers exactly the reference rectangle, so canvas ("world")
/// coordinates mean the same on every canvas: units of the reference resolution, origin at its lower-left
/// corner, y up.
/// </summary>
public sealed class CanvasScaler
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    private Vector2 m_reference = DefaultReferenceResolution;
    private (int Width, int Height) m_screen = (1, 1);

    internal CanvasScaler(Action onChanged) => Changed = onChanged;

    private Action Changed { get; }

    /// <summary>The canvas size every layout is written against.</summary>
    public Vector2 ReferenceResolution
    {
        get => m_reference;
        set
        {
            if (value.X <= 0 || value.Y <= 0) throw new ArgumentOutOfRangeException(nameof(value), $"Reference resolution must be positive, got {value}");
            if (value == m_reference) return;
            m_reference = value;
            Recompute();
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1;

    /// <summary>Where the canvas lands in the window, in window pixels (y down).</summary>
    public RectF Viewport { get; private set; }

    /// <summary>The window size the fit was computed for.</summary>
    public (int Width, int Height) ScreenSize => m_screen;

    /// <summary>The canvas rectangle in canvas units.</summary>
    public UiRect CanvasRect => new(0, 0, m_reference.X, m_reference.Y);

    /// <summary>A canvas point (y up) to window pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 p) =>
        new(Viewport.X + p.X * ScaleFactor, Viewport.Y + (m_reference.Y - p.Y) * ScaleFactor);

    /// <summary>A window pixel (y down) to a canvas point (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 p) =>
        new((p.X - Viewport.X) / ScaleFactor, m_reference.Y - (p.Y - Viewport.Y) / ScaleFactor);

    /// <summary>A canvas rectangle to window pixels.</summary>
    public RectF CanvasToScreen(UiRect r) =>
        new(Viewport.X + r.XMin * ScaleFactor, Viewport.Y + (m_reference.Y - r.YMax) * ScaleFactor, r.Width * ScaleFactor, r.Height * ScaleFactor);

    /// <summary>A window rectangle to canvas units.</summary>
    public UiRect ScreenToCanvas(RectF r) =>
        new((r.X - Viewport.X) / ScaleFactor, m_reference.Y - (r.Bottom - Viewport.Y) / ScaleFactor, r.Width / ScaleFactor, r.Height / ScaleFactor);

    internal void SetScreenSize(int width, int height)
    {
        var size = (Math.Max(1, width), Math.Max(1, height));
        if (size == m_screen) return;
        m_screen = size;
        Recompute();
    }

    private void Recompute()
    {
        var (w, h) = m_screen;
        var scale = MathF.Min(w / m_reference.X, h / m_reference.Y);
        var size = m_reference * scale;
        ScaleFactor = scale;
        // Whole-pixel offsets keep text and edges on the pixel grid.
        Viewport = new RectF(MathF.Floor((w - size.X) / 2), MathF.Floor((h - size.Y) / 2), size.X, size.Y);
        Changed();
    }
}
