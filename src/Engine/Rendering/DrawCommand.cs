using System.Numerics;
using Engine.Text;

namespace Engine.Rendering;

/// <summary>
/// One recorded draw call with the clip in force when it was made. <see cref="Rect"/> is the destination;
/// for text it is the laid-out box (origin and measured size), with its glyphs in the recorder's glyph list.
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    RectF Rect,
    Color Color,
    RectF? Clip,
    float Radius = 0,
    Texture? Texture = null,
    RectF Source = default,
    Insets Borders = default,
    float BorderScale = 1f,
    Font? Font = null,
    string? Text = null,
    Vector2 Origin = default,
    float WrapWidth = float.PositiveInfinity,
    int GlyphStart = 0,
    int GlyphCount = 0);
