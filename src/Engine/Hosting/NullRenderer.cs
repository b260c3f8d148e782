/*
 * Satisfies IRenderer with empty bodies, so drawing code runs unchanged while its arguments are
 * neither checked nor kept.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Hosting;

/// <summary>Draws nothing; for hosts whose frames nobody looks at.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>
    /// One object can serve several hosts at once, since the class has no fields that a frame could
    /// change.
    /// </summary>
    public static readonly NullRenderer Instance = new();

    public void BeginFrame(int width, int height, Color clear) { }
    public void FillRect(RectF rect, Color color) { }
    public void FillRoundedRect(RectF rect, float radius, Color color) { }
    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint) { }
    public void DrawNineSlice(Texture texture, RectF source, Insets borders, RectF destination, Color tint, float borderScale = 1f) { }
    public void DrawText(Font font, string text, Vector2 origin, Color color, float wrapWidth = float.PositiveInfinity) { }
    /// <summary>
    /// No clip stack is kept, so an unmatched push or pop goes unnoticed here.
    /// </summary>
    public void PushClip(RectF rect) { }
    public void PopClip() { }
    public void EndFrame() { }
}
