using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui.Events;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;

namespace Engine.Ui;

/// <summary>
/// The rectangle of a UI object, placed relative to its parent's rectangle. Anchors (fractions of the parent
/// rect, min and max per axis) give a reference point or, when min and max differ, edges that stretch with
/// the parent; <see cref="AnchoredPosition"/> places the <see cref="Pivot"/> from that reference and
/// <see cref="SizeDelta"/> is the size beyond the anchors' span. Local space has its origin at the pivot,
/// y up, in canvas units; scale and rotation (degrees, counter-clockwise) turn about the pivot.
/// Changes invalidate the layout, which is recomputed once per frame in the layout step (or on demand by
/// <see cref="RebuildLayoutNow"/>); the computed values (<see cref="Rect"/>, corners, matrices) are the
/// last layout's.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 m_anchorMin = new(0.5f, 0.5f);
    private Vector2 m_anchorMax = new(0.5f, 0.5f);
    private Vector2 m_pivot = new(0.5f, 0.5f);
    private Vector2 m_anchoredPosition;
    private Vector2 m_sizeDelta = new(100, 100);
    private Vector2 m_scale = Vector2.One;
    private float m_rotation;
    private UiRoot? m_root;

    // Computed by the layout pass.
    internal UiRect m_rect = new(-50, -50, 100, 100);
    internal Matrix3x2 m_localToWorld = Matrix3x2.Identity;
    internal Matrix3x2 m_worldToLocal = Matrix3x2.Identity;
    internal UiRect m_worldBounds;
    internal Vector2 m_localPosition;
    internal LayoutSizes m_layoutX;
    internal LayoutSizes m_layoutY;
    internal bool m_laidOut;

    // The UI components of this object, registered as they wake (see UiBehaviour).
    internal Canvas? m_canvas;
    internal CanvasGroup? m_group;
    internal RectMask? m_mask;
    internal LayoutGroup? m_layoutGroup;
    internal ContentSizeFitter? m_fitter;
    internal LayoutElement? m_layoutElement;
    internal readonly List<Graphic> m_graphics = new(1);
    internal readonly List<ILayoutElement> m_layoutSources = new(1);
    internal readonly List<IRaycastFilter> m_raycastFilters = new(0);

    public Vector2 AnchorMin { get => m_anchorMin; set => Set(ref m_anchorMin, value); }
    public Vector2 AnchorMax { get => m_anchorMax; set => Set(ref m_anchorMax, value); }

    /// <summary>The point the rect turns and scales about, and that <see cref="AnchoredPosition"/> places; (0, 0) lower-left, (1, 1) upper-right.</summary>
    public Vector2 Pivot { get => m_pivot; set => Set(ref m_pivot, value); }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get => m_anchoredPosition; set => Set(ref m_anchoredPosition, value); }

    /// <summary>Size beyond the span of the anchors: the size itself with point anchors, an inset (negative) or outset with stretched ones.</summary>
    public Vector2 SizeDelta { get => m_sizeDelta; set => Set(ref m_sizeDelta, value); }

    public Vector2 LocalScale { get => m_scale; set => Set(ref m_scale, value); }

    /// <summary>Rotation about the pivot in degrees, counter-clockwise.</summary>
    public float Rotation { get => m_rotation; set { if (m_rotation != value) { m_rotation = value; Invalidate(); } } }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => m_anchoredPosition - m_sizeDelta * m_pivot;
        set
        {
            var size = OffsetMax - value;
            m_sizeDelta = size;
            m_anchoredPosition = value + size * m_pivot;
            Invalidate();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => m_anchoredPosition + m_sizeDelta * (Vector2.One - m_pivot);
        set
        {
            var min = OffsetMin;
            var size = value - min;
            m_sizeDelta = size;
            m_anchoredPosition = min + size * m_pivot;
            Invalidate();
        }
    }

    /// <summary>The rect in local space (relative to the pivot), as of the last layout.</summary>
    public UiRect Rect => m_rect;

    /// <summary>Local to canvas ("world") space, as of the last layout.</summary>
    public Matrix3x2 LocalToWorldMatrix => m_localToWorld;

    public Matrix3x2 WorldToLocalMatrix => m_worldToLocal;

    /// <summary>The axis-aligned bounds of the rect in canvas space.</summary>
    public UiRect WorldRect => m_worldBounds;

    /// <summary>Whether a layout has placed this rect yet.</summary>
    public bool IsLaidOut => m_laidOut;

    /// <summary>The rect of the parent object, when it is a UI object.</summary>
    public RectTransform? Parent => SceneObject.Parent is { } p ? Of(p) : null;

    /// <summary>The pivot in canvas space. Setting it moves <see cref="AnchoredPosition"/> using the parent's last layout.</summary>
    public Vector2 Position
    {
        get => m_localToWorld.Translation;
        set
        {
            var parent = Parent;
            if (parent is null)
            {
                AnchoredPosition = value;
                return;
            }
            if (!parent.m_laidOut) RebuildLayoutNow();
            var local = Vector2.Transform(value, parent.m_worldToLocal);
            AnchoredPosition = local - AnchorReference(parent.m_rect);
        }
    }

    /// <summary>The pivot in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            var parent = Parent;
            return parent is null ? m_anchoredPosition : AnchorReference(parent.m_rect) + m_anchoredPosition;
        }
    }

    /// <summary>The four corners in canvas space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for 4 corners", nameof(corners));
        var r = m_rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m_localToWorld);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m_localToWorld);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m_localToWorld);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m_localToWorld);
    }

    /// <summary>The rect's bounds in window pixels (y down), as of the last layout.</summary>
    public RectF ScreenRect => Root is { } root ? root.Scaler.CanvasToScreen(m_worldBounds) : default;

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, m_localToWorld);

    public Vector2 WorldToLocal(Vector2 world) => Vector2.Transform(world, m_worldToLocal);

    /// <summary>A window pixel to this rect's local space, or null when the UI is not attached.</summary>
    public Vector2? ScreenToLocal(Vector2 screen) => Root is { } root ? WorldToLocal(root.Scaler.ScreenToCanvas(screen)) : null;

    /// <summary>A local point to window pixels, or null when the UI is not attached.</summary>
    public Vector2? LocalToScreen(Vector2 local) => Root is { } root ? root.Scaler.CanvasToScreen(LocalToWorld(local)) : null;

    /// <summary>Whether a window pixel falls inside the rect (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen) is { } p && m_rect.Contains(p);

    /// <summary>Sets the size along one axis (0 = x, 1 = y) keeping the anchors: the span of the anchors counts towards it.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = Parent is { } p ? Axis(p.m_rect.Size, axis) : 0;
        var d = m_sizeDelta;
        SetAxis(ref d, axis, size - parentSize * (Axis(m_anchorMax, axis) - Axis(m_anchorMin, axis)));
        SizeDelta = d;
    }

    /// <summary>Stretches the rect over its parent, inset by the given distances.</summary>
    public void Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        m_anchorMin = Vector2.Zero;
        m_anchorMax = Vector2.One;
        m_pivot = new Vector2(0.5f, 0.5f);
        m_sizeDelta = new Vector2(-(left + right), -(top + bottom));
        m_anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        Invalidate();
    }

    /// <summary>Point anchors at <paramref name="anchor"/>, pivot there too, the given size and offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        m_anchorMin = anchor;
        m_anchorMax = anchor;
        m_pivot = anchor;
        m_sizeDelta = size;
        m_anchoredPosition = position;
        Invalidate();
    }

    /// <summary>The rect of <paramref name="o"/> (the first one it was given, as GetComponent finds it), or null.</summary>
    internal static RectTransform? Of(SceneObject o) => o.UiNode as RectTransform;

    internal override void OnAttached(SceneObject owner) => owner.UiNode ??= this;

    internal override void OnRemoved(SceneObject owner)
    {
        if (owner.UiNode == this) owner.UiNode = owner.GetComponent<RectTransform>();
    }

    /// <summary>Recomputes the layout of every canvas now, if anything changed since the last one.</summary>
    public void RebuildLayoutNow() => Root?.EnsureLayout(checkStructure: true);

    protected internal override void Awake() => m_root = UiRoot.Of(World);

    protected internal override void OnEnable() => Invalidate();

    protected internal override void OnDisable() => Invalidate();

    internal UiRoot? Root => m_root ??= UiRoot.Of(World);

    internal void Invalidate() => Root?.InvalidateLayout();

    /// <summary>The pivot's place in the parent's local space before <see cref="AnchoredPosition"/> is added.</summary>
    internal Vector2 AnchorReference(UiRect parent)
    {
        var a = m_anchorMin + (m_anchorMax - m_anchorMin) * m_pivot;
        return parent.Min + a * parent.Size;
    }

    // Layout groups drive their children without invalidating the layout they are computing.
    internal void SetDriven(int axis, float anchor, float anchoredPosition, float? sizeDelta)
    {
        SetAxis(ref m_anchorMin, axis, anchor);
        SetAxis(ref m_anchorMax, axis, anchor);
        SetAxis(ref m_anchoredPosition, axis, anchoredPosition);
        if (sizeDelta is { } s) SetAxis(ref m_sizeDelta, axis, s);
    }

    internal void SetDrivenSize(int axis, float sizeDelta) => SetAxis(ref m_sizeDelta, axis, sizeDelta);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Attach(UiBehaviour b)
    {
        switch (b)
        {
            case Canvas c: m_canvas = c; break;
            case CanvasGroup g: m_group = g; break;
            case RectMask m: m_mask = m; break;
            case LayoutGroup l: m_layoutGroup = l; break;
            case ContentSizeFitter f: m_fitter = f; break;
            case LayoutElement e: m_layoutElement = e; break;
        }
        if (b is Graphic graphic && !m_graphics.Contains(graphic)) m_graphics.Add(graphic);
        if (b is ILayoutElement source && b is not LayoutGroup && b is not LayoutElement && !m_layoutSources.Contains(source)) m_layoutSources.Add(source);
        if (b is IRaycastFilter filter && !m_raycastFilters.Contains(filter)) m_raycastFilters.Add(filter);
        Invalidate();
    }

    internal void Detach(UiBehaviour b)
    {
        if (m_canvas == b) m_canvas = null;
        if (m_group == b) m_group = null;
        if (m_mask == b) m_mask = null;
        if (m_layoutGroup == b) m_layoutGroup = null;
        if (m_fitter == b) m_fitter = null;
        if (m_layoutElement == b) m_layoutElement = null;
        if (b is Graphic graphic) m_graphics.Remove(graphic);
        if (b is ILayoutElement source) m_layoutSources.Remove(source);
        if (b is IRaycastFilter filter) m_raycastFilters.Remove(filter);
        Invalidate();
    }

    internal static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Invalidate();
    }
}
