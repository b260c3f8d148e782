using System.Numerics;

namespace Engine.Sdl;

/// <summary>
/// The game's logical frame scaled into a window of another shape: the largest scale that fits, centred,
/// with bars on the two other sides. The bars are the frame's clear colour (the renderer clears the whole
/// window first), not a colour of the platform's own.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(int outputWidth, int outputHeight, int logicalWidth, int logicalHeight)
    {
        if (outputWidth <= 0 || outputHeight <= 0 || logicalWidth <= 0 || logicalHeight <= 0) return new Letterbox(1, 0, 0);
        var scale = MathF.Min(outputWidth / (float)logicalWidth, outputHeight / (float)logicalHeight);
        return new Letterbox(scale, (outputWidth - logicalWidth * scale) / 2, (outputHeight - logicalHeight * scale) / 2);
    }

    /// <summary>A point in output pixels as a point of the logical frame (outside it on the bars).</summary>
    public Vector2 ToLogical(Vector2 output) => new((output.X - OffsetX) / Scale, (output.Y - OffsetY) / Scale);
}
