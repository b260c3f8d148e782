using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui.Events;

/// <summary>
/// Finds the topmost touch target under a window point: canvases from the highest sorting order down,
/// inside a canvas the reverse of draw order (children before their parent, later siblings first). A
/// graphic counts when it is a raycast target, its rect holds the point, every raycast filter beside it
/// accepts the point, it lies inside the masks above it, and no canvas group above it turns off blocking.
/// </summary>
internal static class Raycaster
{
    public static SceneObject? Raycast(UiRoot root, Vector2 screen)
    {
        var scaler = root.Scaler;
        if (!scaler.Viewport.Contains(screen)) return null;
        var world = scaler.ScreenToCanvas(screen);
        var canvases = root.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var rt = canvas.RectTransform;
            if (!rt.m_laidOut || !InheritedAllows(rt, world)) continue;
            var hit = Hit(rt, world, screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static SceneObject? Hit(RectTransform rt, Vector2 world, Vector2 screen)
    {
        if (rt.m_group is { IsActiveAndEnabled: true, BlocksRaycasts: false }) return null;
        if (rt.m_mask is { IsActiveAndEnabled: true } && !rt.m_rect.Contains(rt.WorldToLocal(world))) return null;

        var children = rt.SceneObject.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            var crt = RectTransform.Of(child);
            if (crt is null || !crt.m_laidOut) continue;
            if (crt.m_canvas is { IsActiveAndEnabled: true, OverrideSorting: true }) continue;
            var hit = Hit(crt, world, screen);
            if (hit is not null) return hit;
        }

        var graphics = rt.m_graphics;
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (!g.IsActiveAndEnabled || !g.RaycastTarget) continue;
            if (!rt.m_rect.Contains(rt.WorldToLocal(world))) continue;
            if (!FiltersAccept(rt, screen)) continue;
            return rt.SceneObject;
        }
        return null;
    }

    private static bool FiltersAccept(RectTransform rt, Vector2 screen)
    {
        var filters = rt.m_raycastFilters;
        for (var i = 0; i < filters.Count; i++)
        {
            if (filters[i] is UiBehaviour { IsActiveAndEnabled: false }) continue;
            if (!filters[i].IsRaycastLocationValid(screen)) return false;
        }
        return true;
    }

    // A canvas drawn in its own turn still obeys the groups and masks of the objects above it.
    private static bool InheritedAllows(RectTransform canvas, Vector2 world)
    {
        for (var p = canvas.Parent; p is not null; p = p.Parent)
        {
            if (p.m_group is { IsActiveAndEnabled: true, BlocksRaycasts: false }) return false;
            if (p.m_mask is { IsActiveAndEnabled: true } && !p.m_rect.Contains(p.WorldToLocal(world))) return false;
        }
        return true;
    }
}
