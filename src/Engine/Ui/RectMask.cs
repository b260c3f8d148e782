namespace Engine.Ui;

/// <summary>
/// Clips the drawing and the touches of everything below this object to its rect (nested masks intersect).
/// Scroll views put one on their viewport.
/// </summary>
public sealed class RectMask : UiBehaviour
{
}
