namespace Engine.Ui.Layout;

/// <summary>What an element asks of a layout along one axis: at least <see cref="Min"/>, ideally <see cref="Preferred"/>, and a weight for extra space.</summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible)
{
    public static readonly LayoutSizes None = new(0, 0, 0);
}
