using Engine.Rendering;

namespace Engine.Text;

/// <summary>One glyph to draw: its atlas texels (<see cref="Source"/>) copied 1:1 to whole-pixel <see cref="Destination"/>.</summary>
public readonly record struct GlyphQuad(int Codepoint, RectF Destination, RectF Source);
