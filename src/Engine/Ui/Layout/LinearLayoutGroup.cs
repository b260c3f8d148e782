using System.Runtime.CompilerServices;

namespace Engine.Ui.Layout;

/// <summary>
/// Children in one row or one column with <see cref="Spacing"/> between them. Along the row, children
/// shrink from their preferred towards their minimum size when room is short, and share surplus room by
/// their flexible weights; with no flexible child the row is aligned as a block. Across it, each child is
/// as large as the room allows within its min and preferred (flexible children take all of it) and aligned
/// within the room.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float m_spacing;
    private bool m_controlWidth;
    private bool m_controlHeight;
    private bool m_expandWidth;
    private bool m_expandHeight;

    private protected LinearLayoutGroup(bool vertical) => IsVertical = vertical;

    /// <summary>Column (true) or row (false).</summary>
    public bool IsVertical { get; }

    public float Spacing { get => m_spacing; set => SetField(ref m_spacing, value); }

    /// <summary>Size children from their layout sizes (true) or keep the width they have (false).</summary>
    public bool ControlChildWidth { get => m_controlWidth; set => SetField(ref m_controlWidth, value); }

    public bool ControlChildHeight { get => m_controlHeight; set => SetField(ref m_controlHeight, value); }

    /// <summary>Treat every child as flexible (weight at least 1) in width.</summary>
    public bool ChildForceExpandWidth { get => m_expandWidth; set => SetField(ref m_expandWidth, value); }

    public bool ChildForceExpandHeight { get => m_expandHeight; set => SetField(ref m_expandHeight, value); }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override LayoutSizes ComputeSizes(int axis)
    {
        var padding = Padding.Along(axis);
        var along = IsAlong(axis);
        float min = 0, preferred = 0, flexible = 0;
        foreach (var child in Children)
        {
            var s = ChildSizes(child, axis);
            if (along)
            {
                min += s.Min;
                preferred += s.Preferred;
                flexible += s.Flexible;
            }
            else
            {
                min = MathF.Max(min, s.Min);
                preferred = MathF.Max(preferred, s.Preferred);
                flexible = MathF.Max(flexible, s.Flexible);
            }
        }
        if (along && Children.Count > 1)
        {
            min += m_spacing * (Children.Count - 1);
            preferred += m_spacing * (Children.Count - 1);
        }
        return new LayoutSizes(min + padding, MathF.Max(min, preferred) + padding, flexible);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void ArrangeChildren(int axis)
    {
        var control = axis == 0 ? m_controlWidth : m_controlHeight;
        if (!IsAlong(axis))
        {
            var room = SizeAlong(axis) - Padding.Along(axis);
            foreach (var child in Children)
            {
                var s = ChildSizes(child, axis);
                var size = s.Flexible > 0 ? MathF.Max(s.Min, room) : Math.Clamp(room, s.Min, MathF.Max(s.Min, s.Preferred));
                var start = StartOffset(axis, size);
                SetChildAlongAxis(child, axis, start, control ? size : null);
            }
            return;
        }

        var total = GetLayoutSizes(axis);
        var inner = SizeAlong(axis) - Padding.Along(axis);
        var contentMin = total.Min - Padding.Along(axis);
        var contentPreferred = total.Preferred - Padding.Along(axis);
        // Between min and preferred, every child gives up the same share of its own range.
        var t = contentPreferred > contentMin ? Math.Clamp((inner - contentMin) / (contentPreferred - contentMin), 0f, 1f) : 1f;
        var surplus = inner - contentPreferred;
        var perFlexible = surplus > 0 && total.Flexible > 0 ? surplus / total.Flexible : 0;
        var position = surplus > 0 && total.Flexible <= 0 ? StartOffset(axis, contentPreferred) : Padding.Start(axis);
        foreach (var child in Children)
        {
            var s = ChildSizes(child, axis);
            var size = s.Min + (s.Preferred - s.Min) * t + s.Flexible * perFlexible;
            SetChildAlongAxis(child, axis, position, control ? size : null);
            position += size + m_spacing;
        }
    }

    private bool IsAlong(int axis) => IsVertical ? axis == 1 : axis == 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private LayoutSizes ChildSizes(RectTransform child, int axis)
    {
        var control = axis == 0 ? m_controlWidth : m_controlHeight;
        var expand = axis == 0 ? m_expandWidth : m_expandHeight;
        LayoutSizes s;
        if (control)
        {
            s = SizesOf(child, axis);
        }
        else
        {
            var own = RectTransform.Axis(child.SizeDelta, axis);
            s = new LayoutSizes(own, own, 0);
        }
        return expand ? s with { Flexible = MathF.Max(s.Flexible, 1) } : s;
    }
}
