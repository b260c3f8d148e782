using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Korva.Core.Utils;

/// <summary>
/// Screen and canvas geometry. World space is the UI's canvas space (canvas units, y up); the camera that
/// projects it to the screen (window pixels, y down) is the UI's <see cref="CanvasScaler"/>.
/// </summary>
public static class TarnelMath
{
    public const string NoPointsMessage = "Bounds need at least one point";

    /// <summary>The screen rectangle covered by <paramref name="bounds"/> as <paramref name="camera"/> projects it.</summary>
    public static RectF WorldBoundsToScreenBounds(UiRect bounds, CanvasScaler camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var a = camera.CanvasToScreen(bounds.Min);
        var b = camera.CanvasToScreen(bounds.Max);
        // The screen's y runs down, so the corners swap on that axis.
        return RectF.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The bounds of the rectangle's four corners in world space, as of the last layout.</summary>
    public static UiRect RectTransformToWorldBounds(RectTransform rectTransform)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        Span<Vector2> corners = stackalloc Vector2[4];
        rectTransform.GetWorldCorners(corners);
        return PointsToBounds(corners);
    }

    /// <summary>The smallest bounds holding every point given (a rectangle's corners are four, but any number of one or more is read).</summary>
    /// <exception cref="ArgumentException">No point is given.</exception>
    public static UiRect PointsToBounds(ReadOnlySpan<Vector2> points)
    {
        if (points.Length == 0) throw new ArgumentException(NoPointsMessage, nameof(points));
        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>A screen point (window pixels) as a position on <paramref name="canvas"/> relative to its centre.</summary>
    public static Vector2 ScreenToCanvasPosition(RectTransform canvas, CanvasScaler camera, Vector2 screenPosition)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var (w, h) = camera.ScreenSize;
        // Viewport y runs up, as the canvas's does.
        return ViewportToCanvasPosition(canvas, new Vector2(screenPosition.X / w, 1 - screenPosition.Y / h));
    }

    /// <summary>A viewport point (0..1, y up) as a position on <paramref name="canvas"/> relative to its centre: ((x - 0.5) w, (y - 0.5) h).</summary>
    public static Vector2 ViewportToCanvasPosition(RectTransform canvas, Vector2 viewportPosition)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var size = canvas.Rect.Size;
        return new Vector2((viewportPosition.X - 0.5f) * size.X, (viewportPosition.Y - 0.5f) * size.Y);
    }

    /// <summary>
    /// A world point as a position on <paramref name="canvas"/> relative to its centre, through the viewport of
    /// <paramref name="camera"/> (the canvas's own UI when null). With <paramref name="useNormalizeViewPort"/>
    /// the viewport point is mapped into the camera's normalised viewport rectangle (the letterboxed area).
    /// </summary>
    /// <exception cref="InvalidOperationException">No camera is given and the canvas is not in a UI.</exception>
    public static Vector2 WorldToCanvasPosition(RectTransform canvas, Vector2 worldPosition, CanvasScaler? camera = null, bool useNormalizeViewPort = false)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        camera ??= UiRoot.Of(canvas.World)?.Scaler ?? throw new InvalidOperationException($"{canvas.Name} is not in a UI and no camera was given.");
        var world = camera.CanvasRect;
        var p = new Vector2((worldPosition.X - world.XMin) / world.Width, (worldPosition.Y - world.YMin) / world.Height);
        if (useNormalizeViewPort)
        {
            var (sw, sh) = camera.ScreenSize;
            var v = camera.Viewport;
            // The viewport rectangle in normalised screen units, y up.
            var rect = new UiRect(v.X / sw, 1 - v.Bottom / sh, v.Width / sw, v.Height / sh);
            p = new Vector2(p.X * rect.Width + rect.XMin, p.Y * rect.Height + rect.YMin);
        }
        return ViewportToCanvasPosition(canvas, p);
    }
}
