namespace Engine.Text;

/// <summary>
/// One baked glyph of a <see cref="Font"/>: how far it moves the pen and where its bitmap sits, both
/// relative to the pen on the baseline and inside the atlas. A glyph with no ink has zero size.
/// </summary>
public readonly record struct Glyph(float Advance, int OffsetX, int OffsetY, int Width, int Height, int AtlasX, int AtlasY)
{
    public bool HasInk => Width > 0 && Height > 0;
}
