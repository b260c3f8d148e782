using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui.Graphics;

/// <summary>
/// Draws a radial fill with the renderer's axis-aligned primitives: the image is cut into thin columns
/// and each column keeps the spans that lie inside the swept sector, to the nearest pixel. A column
/// crosses the sector's two edge rays at most once each; with the centre's row that makes at most four
/// spans to test.
/// </summary>
internal static class RadialFill
{
    private const int MaxColumns = 128;

    public static void Draw(UiDrawContext context, Image image, Texture? texture, RectF dst, RectF src, float amount, int origin, bool clockwise)
    {
        if (dst.Width <= 0 || dst.Height <= 0) return;
        var center = dst.Center;
        var start = origin switch
        {
            0 => new Vector2(0, 1),
            1 => new Vector2(1, 0),
            3 => new Vector2(-1, 0),
            _ => new Vector2(0, -1),
        };
        var sweep = amount * MathF.Tau;
        var end = Rotate(start, clockwise ? sweep : -sweep);
        // Whole-pixel columns and spans: renderers may drop a texture drawn narrower than a pixel.
        var left = MathF.Round(dst.Left);
        var right = MathF.Round(dst.Right);
        var columnWidth = MathF.Max(1, MathF.Ceiling((right - left) / MaxColumns));
        Span<float> cuts = stackalloc float[5];
        for (var x0 = left; x0 < right; x0 += columnWidth)
        {
            var x1 = MathF.Min(right, x0 + columnWidth);
            var xm = (x0 + x1) / 2;
            var dx = xm - center.X;
            var n = 0;
            cuts[n++] = dst.Top;
            // The centre's row splits the column too: a column through the centre turns half a circle there.
            if (center.Y > dst.Top && center.Y < dst.Bottom) cuts[n++] = center.Y;
            AddCrossing(cuts, ref n, start, dx, center.Y, dst);
            AddCrossing(cuts, ref n, end, dx, center.Y, dst);
            cuts[n++] = dst.Bottom;
            cuts[..n].Sort();
            var spanStart = float.NaN;
            for (var i = 0; i + 1 < n; i++)
            {
                var inside = Inside(new Vector2(dx, (cuts[i] + cuts[i + 1]) / 2 - center.Y), start, sweep, clockwise);
                if (inside && float.IsNaN(spanStart)) spanStart = cuts[i];
                if (!inside && !float.IsNaN(spanStart))
                {
                    Emit(context, image, texture, dst, src, x0, x1, spanStart, cuts[i]);
                    spanStart = float.NaN;
                }
            }
            if (!float.IsNaN(spanStart)) Emit(context, image, texture, dst, src, x0, x1, spanStart, cuts[n - 1]);
        }
    }

    private static void Emit(UiDrawContext context, Image image, Texture? texture, RectF dst, RectF src, float x0, float x1, float y0, float y1)
    {
        y0 = MathF.Round(y0);
        y1 = MathF.Round(y1);
        if (y1 <= y0) return;
        var d = RectF.FromEdges(x0, y0, x1, y1);
        var sx = src.Width / dst.Width;
        var sy = src.Height / dst.Height;
        var s = RectF.FromEdges(src.X + (x0 - dst.X) * sx, src.Y + (y0 - dst.Y) * sy, src.X + (x1 - dst.X) * sx, src.Y + (y1 - dst.Y) * sy);
        image.Emit(context, texture, d, s);
    }

    // Where a ray from the centre meets the column's vertical line, if it does inside the image.
    private static void AddCrossing(Span<float> cuts, ref int n, Vector2 ray, float dx, float cy, RectF dst)
    {
        if (MathF.Abs(ray.X) < 1e-6f || dx == 0 || MathF.Sign(ray.X) != MathF.Sign(dx)) return;
        var y = cy + dx / ray.X * ray.Y;
        if (y > dst.Top && y < dst.Bottom) cuts[n++] = y;
    }

    private static bool Inside(Vector2 v, Vector2 start, float sweep, bool clockwise)
    {
        // Screen y points down, so a positive cross product is a clockwise turn from the start ray.
        var cross = start.X * v.Y - start.Y * v.X;
        var dot = Vector2.Dot(start, v);
        var angle = MathF.Atan2(clockwise ? cross : -cross, dot);
        if (angle < 0) angle += MathF.Tau;
        return angle <= sweep;
    }

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
