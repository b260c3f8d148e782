using System.Numerics;
using Engine.Ui;

namespace Project;

/// <summary>Short ways to place the loader's rects.</summary>
internal static class UiPlacement
{
    /// <summary>Centred on the point (<paramref name="x"/>, <paramref name="y"/>) of the parent (fractions, y up), moved by <paramref name="offset"/>.</summary>
    public static RectTransform CentreAt(this RectTransform rt, float x, float y, Vector2 size, Vector2 offset = default)
    {
        rt.AnchorMin = new Vector2(x, y);
        rt.AnchorMax = new Vector2(x, y);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }
}
