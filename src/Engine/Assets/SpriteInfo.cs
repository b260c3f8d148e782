using System.Numerics;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// How a sprite cuts its image: the source rectangle (null: the whole image), the 9-slice borders (all
/// zero: not sliced) and the pivot, normalised with (0, 0) at the top-left corner of the rectangle.
/// </summary>
public sealed record SpriteInfo(RectF? Rect, Insets Border, Vector2 Pivot)
{
    public static readonly Vector2 CenterPivot = new(0.5f, 0.5f);

    /// <summary>The whole image, no slicing, pivot at the centre.</summary>
    public static readonly SpriteInfo Whole = new(null, default, CenterPivot);
}
