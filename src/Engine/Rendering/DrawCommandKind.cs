/*
 * Tags each recorded DrawCommand, telling which optional fields its draw call filled.
 */
namespace Engine.Rendering;

public enum DrawCommandKind
{
    FillRect,
    FillRoundedRect,
    Texture,
    NineSlice,
    /// <summary>
    /// Only this kind sets a glyph range.
    /// </summary>
    Text,
}
