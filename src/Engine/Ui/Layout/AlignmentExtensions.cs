namespace Engine.Ui.Layout;

public static class AlignmentExtensions
{
    /// <summary>
    /// The fraction of free space placed before the content along an axis: 0, 0.5 or 1, measured from the
    /// left for x and from the top for y.
    /// </summary>
    public static float Fraction(this Alignment a, int axis) => axis == 0 ? (int)a % 3 * 0.5f : (int)a / 3 * 0.5f;
}
