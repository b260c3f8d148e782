using System.Numerics;
using Engine.Text;

namespace Engine.Rendering;

/// <summary>
/// The 2D drawing surface of one frame. The draw step calls <see cref="BeginFrame"/>, then the draw
/// commands in painter's order, then <see cref="EndFrame"/>. Coordinates are in window pixels, y down.
/// Every command carries its own colour: a texture or glyph is multiplied by it (tint), alpha included.
/// </summary>
public interface IRenderer
{
    /// <summary>Starts a frame of <paramref name="width"/>×<paramref name="height"/> pixels cleared to <paramref name="clear"/>, with no clip.</summary>
    void BeginFrame(int width, int height, Color clear);

    /// <summary>Fills <paramref name="rect"/> with <paramref name="color"/>, blended by its alpha.</summary>
    void FillRect(RectF rect, Color color);

    /// <summary>Fills <paramref name="rect"/> with antialiased corners of <paramref name="radius"/> pixels (clamped to half the shorter side).</summary>
    void FillRoundedRect(RectF rect, float radius, Color color);

    /// <summary>Draws the <paramref name="source"/> texels of <paramref name="texture"/> stretched over <paramref name="destination"/>, tinted.</summary>
    void DrawTexture(Texture texture, RectF source, RectF destination, Color tint);

    /// <summary>
    /// Draws <paramref name="source"/> as a 9-slice over <paramref name="destination"/>: corners of
    /// <paramref name="borders"/> texels drawn at <paramref name="borderScale"/> (shrunk if the destination is
    /// too small for them), edges stretched along their length, the centre stretched both ways.
    /// </summary>
    void DrawNineSlice(Texture texture, RectF source, Insets borders, RectF destination, Color tint, float borderScale = 1f);

    /// <summary>
    /// Draws <paramref name="text"/> with the top-left of its first line at <paramref name="origin"/>, laid out
    /// by <see cref="TextLayout"/> (breaks at "\n", wraps at <paramref name="wrapWidth"/> unless infinite).
    /// </summary>
    void DrawText(Font font, string text, Vector2 origin, Color color, float wrapWidth = float.PositiveInfinity);

    /// <summary>Limits drawing to <paramref name="rect"/> intersected with the current clip, until the matching <see cref="PopClip"/>.</summary>
    void PushClip(RectF rect);

    /// <summary>Restores the clip in force before the last <see cref="PushClip"/>.</summary>
    /// <exception cref="InvalidOperationException">No clip was pushed.</exception>
    void PopClip();

    /// <summary>Finishes the frame; clips still pushed (a draw that failed halfway) are dropped.</summary>
    void EndFrame();
}
