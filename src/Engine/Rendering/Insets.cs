namespace Engine.Rendering;

/// <summary>Border widths of a 9-slice, in source texels: the corners keep their size, the edges and centre stretch.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public static Insets Uniform(float v) => new(v, v, v, v);

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
