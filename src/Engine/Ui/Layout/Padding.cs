namespace Engine.Ui.Layout;

/// <summary>Space kept free inside a layout group's rect, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    /// <summary>Total along an axis (0 = x, 1 = y).</summary>
    public float Along(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>The leading inset along an axis: left for x, top for y (layouts run top to bottom).</summary>
    public float Start(int axis) => axis == 0 ? Left : Top;
}
