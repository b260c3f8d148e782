using System.Runtime.CompilerServices;

namespace Engine.Ui.Layout;

/// <summary>
/// Places the active children of its object (those not ignoring layout) inside its rect, less the padding.
/// Placed children get point anchors at the group's top-left, so their anchored position and, where the
/// group controls it, their size are driven by the group. The group's own sizes (what a parent layout or a
/// <see cref="ContentSizeFitter"/> sees) come from its children.
/// </summary>
public abstract class LayoutGroup : UiBehaviour, ILayoutElement
{
    private Padding m_padding;
    private Alignment m_childAlignment = Alignment.TopLeft;
    private LayoutSizes m_sizesX;
    private LayoutSizes m_sizesY;

    /// <summary>The children placed by the last layout, in sibling order.</summary>
    protected readonly List<RectTransform> Children = new();

    public Padding Padding { get => m_padding; set => SetField(ref m_padding, value); }

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public Alignment ChildAlignment { get => m_childAlignment; set => SetField(ref m_childAlignment, value); }

    public LayoutSizes GetLayoutSizes(int axis) => axis == 0 ? m_sizesX : m_sizesY;

    /// <summary>Sets <see cref="GetLayoutSizes"/> for an axis from the children's sizes.</summary>
    protected abstract LayoutSizes ComputeSizes(int axis);

    /// <summary>Places the children along an axis; the group's own rect is final along it.</summary>
    protected abstract void ArrangeChildren(int axis);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void ComputeLayoutInput(int axis)
    {
        if (axis == 0) GatherChildren();
        var sizes = ComputeSizes(axis);
        sizes = sizes with { Preferred = MathF.Max(sizes.Min, sizes.Preferred) };
        if (axis == 0) m_sizesX = sizes;
        else m_sizesY = sizes;
    }

    internal void Arrange(int axis) => ArrangeChildren(axis);

    /// <summary>The combined sizes of a child as its own content and layout element report them.</summary>
    protected static LayoutSizes SizesOf(RectTransform child, int axis) => axis == 0 ? child.m_layoutX : child.m_layoutY;

    /// <summary>The group's rect size along an axis.</summary>
    protected float SizeAlong(int axis) => RectTransform.Axis(RectTransform.Rect.Size, axis);

    /// <summary>Where a block of <paramref name="contentSize"/> starts, from the leading edge, so it sits by <see cref="ChildAlignment"/>.</summary>
    protected float StartOffset(int axis, float contentSize)
    {
        var free = SizeAlong(axis) - m_padding.Along(axis) - contentSize;
        return m_padding.Start(axis) + free * m_childAlignment.Fraction(axis);
    }

    /// <summary>
    /// Places a child's leading edge <paramref name="position"/> from the group's leading edge (left for x,
    /// top for y), giving it <paramref name="size"/> when set, else keeping its own size.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size)
    {
        var s = size ?? RectTransform.Axis(child.SizeDelta, axis);
        var pivot = RectTransform.Axis(child.Pivot, axis);
        if (axis == 0) child.SetDriven(0, 0, position + s * pivot, size);
        else child.SetDriven(1, 1, -position - s * (1 - pivot), size);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void GatherChildren()
    {
        Children.Clear();
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i];
            if (!o.ActiveInHierarchy) continue;
            var rt = RectTransform.Of(o);
            if (rt is null) continue;
            if (rt.m_layoutElement is { IsActiveAndEnabled: true, IgnoreLayout: true }) continue;
            Children.Add(rt);
        }
    }
}
