using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Ui.Layout;

/// <summary>
/// One layout of a canvas tree. Axis by axis (x, then y, so wrapped text knows its width before it reports
/// its height): the sizes every element asks for, children first; then, parents first, each rect from its
/// parent's rect and anchors, content size fitters, and layout groups placing their children. Last, the
/// local-to-canvas matrices and bounds.
/// </summary>
/// <remarks>
/// The per-node methods here and in the layout groups and labels run hundreds of times per layout, and the
/// first layouts of a new screen would otherwise run them as slow first-tier code; they are compiled
/// optimised from the start.
/// </remarks>
internal static class LayoutPass
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Run(RectTransform root, UiRect canvasRect)
    {
        var pivot = root.Pivot;
        root.m_rect = new UiRect(-pivot.X * canvasRect.Width, -pivot.Y * canvasRect.Height, canvasRect.Width, canvasRect.Height);
        for (var axis = 0; axis < 2; axis++)
        {
            ComputeInputs(root, axis);
            Arrange(root, axis, parent: null);
        }
        var origin = canvasRect.Min + pivot * canvasRect.Size;
        Place(root, Matrix3x2.CreateTranslation(origin));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ComputeInputs(RectTransform node, int axis)
    {
        var children = node.SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            var rt = RectTransform.Of(child);
            if (rt is not null) ComputeInputs(rt, axis);
        }

        var sizes = LayoutSizes.None;
        if (node.m_layoutGroup is { IsActiveAndEnabled: true } group)
        {
            group.ComputeLayoutInput(axis);
            sizes = group.GetLayoutSizes(axis);
        }
        var sources = node.m_layoutSources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source is UiBehaviour { IsActiveAndEnabled: false }) continue;
            var s = source.GetLayoutSizes(axis);
            sizes = new LayoutSizes(MathF.Max(sizes.Min, s.Min), MathF.Max(sizes.Preferred, s.Preferred), MathF.Max(sizes.Flexible, s.Flexible));
        }
        sizes = sizes with { Preferred = MathF.Max(sizes.Min, sizes.Preferred) };
        if (node.m_layoutElement is { IsActiveAndEnabled: true } element) sizes = element.Apply(axis, sizes);
        if (axis == 0) node.m_layoutX = sizes;
        else node.m_layoutY = sizes;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Arrange(RectTransform node, int axis, RectTransform? parent)
    {
        if (parent is not null) PlaceAlongAxis(node, parent.m_rect, axis);

        if (parent is not null && node.m_fitter is { IsActiveAndEnabled: true } fitter && fitter.ModeFor(axis) != FitMode.Unconstrained)
        {
            var sizes = axis == 0 ? node.m_layoutX : node.m_layoutY;
            var size = fitter.ModeFor(axis) == FitMode.MinSize ? sizes.Min : sizes.Preferred;
            var span = RectTransform.Axis(node.AnchorMax, axis) - RectTransform.Axis(node.AnchorMin, axis);
            node.SetDrivenSize(axis, size - span * RectTransform.Axis(parent.m_rect.Size, axis));
            PlaceAlongAxis(node, parent.m_rect, axis);
        }

        if (node.m_layoutGroup is { IsActiveAndEnabled: true } group) group.Arrange(axis);

        var children = node.SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            var rt = RectTransform.Of(child);
            if (rt is not null) Arrange(rt, axis, node);
        }
    }

    /// <summary>The node's extent along one axis from its parent's rect: size from the anchors' span plus the size delta, pivot at the anchored position.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PlaceAlongAxis(RectTransform node, UiRect parentRect, int axis)
    {
        var parentMin = RectTransform.Axis(parentRect.Min, axis);
        var parentSize = RectTransform.Axis(parentRect.Size, axis);
        var aMin = RectTransform.Axis(node.AnchorMin, axis);
        var aMax = RectTransform.Axis(node.AnchorMax, axis);
        var pivot = RectTransform.Axis(node.Pivot, axis);
        var size = (aMax - aMin) * parentSize + RectTransform.Axis(node.SizeDelta, axis);
        var position = parentMin + (aMin + (aMax - aMin) * pivot) * parentSize + RectTransform.Axis(node.AnchoredPosition, axis);
        var r = node.m_rect;
        node.m_rect = axis == 0
            ? r with { XMin = -pivot * size, Width = size }
            : r with { YMin = -pivot * size, Height = size };
        RectTransform.SetAxis(ref node.m_localPosition, axis, position);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Place(RectTransform node, Matrix3x2 toWorld)
    {
        node.m_localToWorld = toWorld;
        node.m_worldToLocal = Matrix3x2.Invert(toWorld, out var inverse) ? inverse : Matrix3x2.Identity;
        node.m_worldBounds = Bounds(node.m_rect, toWorld);
        node.m_laidOut = true;

        var children = node.SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            var rt = RectTransform.Of(child);
            if (rt is null) continue;
            var local = rt.Rotation == 0 && rt.LocalScale == Vector2.One
                ? Matrix3x2.CreateTranslation(rt.m_localPosition)
                : Matrix3x2.CreateScale(rt.LocalScale) * Matrix3x2.CreateRotation(rt.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(rt.m_localPosition);
            Place(rt, local * toWorld);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static UiRect Bounds(UiRect r, Matrix3x2 m)
    {
        if (m.M12 == 0 && m.M21 == 0 && m.M11 > 0 && m.M22 > 0)
            return new UiRect(r.XMin * m.M11 + m.M31, r.YMin * m.M22 + m.M32, r.Width * m.M11, r.Height * m.M22);
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return UiRect.FromMinMax(min, max);
    }
}
