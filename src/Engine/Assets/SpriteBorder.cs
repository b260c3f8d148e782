namespace Engine.Assets;

/// <summary>9-slice borders of a sprite, in source pixels from each edge; all zero means no slicing.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public bool IsZero => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
