using System.Numerics;
using Engine.Ui;

namespace Korva.Core.Ui.Scripts.Extensions;

/// <summary>Pivot and anchor changes that leave a rect where it is.</summary>
public static class RectTransformExt
{
    /// <summary>Moves the pivot and moves the pivot's place with it, so the rect stays where it is; nothing for no rect.</summary>
    public static void SetPivot(this RectTransform? rectTransform, Vector2 pivot)
    {
        if (rectTransform is null) return;
        rectTransform.RebuildLayoutNow();
        var size = rectTransform.Rect.Size;
        var target = rectTransform.LocalPosition - size * (rectTransform.Pivot - pivot);
        rectTransform.Pivot = pivot;
        // With stretched anchors the anchor reference moves with the pivot too.
        rectTransform.AnchoredPosition += target - rectTransform.LocalPosition;
    }

    /// <summary>Sets the anchors and keeps the pivot's place on the canvas.</summary>
    public static void SetAnchor(this RectTransform rectTransform, Vector2 anchorMin, Vector2 anchorMax)
    {
        rectTransform.RebuildLayoutNow();
        var position = rectTransform.Position;
        rectTransform.AnchorMin = anchorMin;
        rectTransform.AnchorMax = anchorMax;
        rectTransform.Position = position;
    }
}
