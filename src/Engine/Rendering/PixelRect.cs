namespace Engine.Rendering;

/// <summary>A rectangle of whole window pixels (y down).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The part of this rectangle inside a screen of <paramref name="width"/> × <paramref name="height"/> pixels (empty when none is).</summary>
    public PixelRect ClampTo(int width, int height)
    {
        var left = Math.Clamp(X, 0, width);
        var top = Math.Clamp(Y, 0, height);
        var right = Math.Clamp((long)X + Width, 0, width);
        var bottom = Math.Clamp((long)Y + Height, 0, height);
        return new PixelRect(left, top, (int)Math.Max(0, right - left), (int)Math.Max(0, bottom - top));
    }

    /// <summary>
    /// The rectangle at <paramref name="rect"/>'s corner, whose size is its size rounded to the nearest pixel
    /// (halves to even); the corner is rounded the same way.
    /// </summary>
    public static PixelRect Round(RectF rect) =>
        new((int)MathF.Round(rect.X), (int)MathF.Round(rect.Y), (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
}
