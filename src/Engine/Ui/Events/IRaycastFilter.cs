using System.Numerics;

namespace Engine.Ui.Events;

/// <summary>
/// A component beside a graphic that decides, point by point, whether the graphic takes a touch; where it
/// says no, the touch goes on to whatever lies below (a dim overlay's cut-outs use this).
/// </summary>
public interface IRaycastFilter
{
    /// <summary>Whether the graphic takes a touch at <paramref name="screenPoint"/> (window pixels).</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
