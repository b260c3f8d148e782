using System.Numerics;
using Engine.Ui.Events;

namespace Engine.Ui.Widgets;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> by dragging, with inertia after release and,
/// for elastic movement, a rubber band past the edges that springs back; the mouse wheel over it scrolls it
/// too, by <see cref="ScrollSensitivity"/> per step. Put a <see cref="RectMask"/> on
/// the viewport to clip the content. Positions are normalised 0..1 per axis: 0 shows the left or bottom
/// end, 1 the right or top end. Motion runs in the late update with the unscaled frame time.
/// </summary>
public sealed class ScrollView : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 m_pointerStart;
    private Vector2 m_contentStart;
    private Vector2 m_velocity;
    private Vector2 m_previousPosition;
    private Vector2 m_lastNotified = new(float.NaN);

    /// <summary>The moving rect, a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rect when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the rubber band takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed the content keeps after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get => m_velocity; set => m_velocity = value; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> in the frames the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    public void StopMovement() => m_velocity = Vector2.Zero;

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        EnsureLayout();
        // From the press point, so the content stays under the finger from where it went down.
        m_pointerStart = eventData.LocalPressPosition(View);
        m_contentStart = Content.AnchoredPosition;
        m_velocity = Vector2.Zero;
        IsDragging = true;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null) return;
        EnsureLayout();
        var delta = eventData.LocalPosition(View) - m_pointerStart;
        var position = m_contentStart + delta;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        var offset = CalculateOffset(position - current);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var view = View.Rect.Size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        Content.AnchoredPosition = position;
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => IsDragging = false;

    // Up shows what is above, right what is to the right. A view that scrolls one way only takes the other
    // wheel axis as its own (down, or right, moves on). The finger wins over the wheel while it drags.
    void IScrollHandler.OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null || IsDragging) return;
        EnsureLayout();
        var delta = eventData.ScrollDelta;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = -delta.X;
            delta.X = 0;
        }
        else if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y;
            delta.Y = 0;
        }
        else if (!Horizontal && !Vertical)
        {
            return;
        }
        var current = Content.AnchoredPosition;
        var position = current - delta * ScrollSensitivity;
        if (Movement == ScrollMovement.Clamped) position += CalculateOffset(position - current);
        m_velocity = Vector2.Zero;
        Content.AnchoredPosition = position;
        eventData.Use();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsDragging = false;
        m_velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        var dt = World.Clock.UnscaledDeltaTime;
        if (dt <= 0) return;
        EnsureLayout();
        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || m_velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                if (!AxisEnabled(axis))
                {
                    RectTransform.SetAxis(ref m_velocity, axis, 0);
                    continue;
                }
                var v = RectTransform.Axis(m_velocity, axis);
                var p = RectTransform.Axis(position, axis);
                var o = RectTransform.Axis(offset, axis);
                if (Movement == ScrollMovement.Elastic && o != 0)
                {
                    p = Spring.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else
                {
                    v = 0;
                }
                RectTransform.SetAxis(ref m_velocity, axis, v);
                RectTransform.SetAxis(ref position, axis, p);
            }
            if (Movement == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            Content.AnchoredPosition = position;
        }
        if (IsDragging && Inertia)
        {
            var measured = (Content.AnchoredPosition - m_previousPosition) / dt;
            m_velocity = Vector2.Lerp(m_velocity, measured, MathF.Min(1, dt * 10));
        }
        m_previousPosition = Content.AnchoredPosition;
        if (Content.AnchoredPosition != m_lastNotified)
        {
            m_lastNotified = Content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private RectTransform View => Viewport ?? RectTransform;

    private bool AxisEnabled(int axis) => axis == 0 ? Horizontal : Vertical;

    private void EnsureLayout() => RectTransform.Root?.EnsureLayout(checkStructure: false);

    /// <summary>The content's bounds in the viewport's local space.</summary>
    private UiRect ContentBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetWorldCorners(corners);
        var view = View;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = view.WorldToLocal(c);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to cover the viewport.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var view = View.Rect;
        var (min, max) = PaddedBounds();
        min += delta;
        max += delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
        }
        return offset;
    }

    // Content smaller than the viewport counts as viewport-sized, placed by its pivot.
    private (Vector2 Min, Vector2 Max) PaddedBounds()
    {
        var bounds = ContentBounds();
        var view = View.Rect.Size;
        var min = bounds.Min;
        var max = bounds.Max;
        var pivot = Content!.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = RectTransform.Axis(view, axis) - RectTransform.Axis(bounds.Size, axis);
            if (excess <= 0) continue;
            RectTransform.SetAxis(ref min, axis, RectTransform.Axis(min, axis) - excess * RectTransform.Axis(pivot, axis));
            RectTransform.SetAxis(ref max, axis, RectTransform.Axis(max, axis) + excess * (1 - RectTransform.Axis(pivot, axis)));
        }
        return (min, max);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0;
        EnsureLayout();
        var bounds = ContentBounds();
        var view = View.Rect;
        var hidden = RectTransform.Axis(bounds.Size, axis) - RectTransform.Axis(view.Size, axis);
        var viewMin = RectTransform.Axis(view.Min, axis);
        var contentMin = RectTransform.Axis(bounds.Min, axis);
        if (hidden <= 0) return viewMin > contentMin + 0.001f ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        EnsureLayout();
        var bounds = ContentBounds();
        var view = View.Rect;
        var hidden = RectTransform.Axis(bounds.Size, axis) - RectTransform.Axis(view.Size, axis);
        var targetMin = RectTransform.Axis(view.Min, axis) - value * hidden;
        var delta = targetMin - RectTransform.Axis(bounds.Min, axis);
        if (MathF.Abs(delta) < 0.001f) return;
        var position = Content.AnchoredPosition;
        RectTransform.SetAxis(ref position, axis, RectTransform.Axis(position, axis) + delta);
        Content.AnchoredPosition = position;
        m_velocity = Vector2.Zero;
    }

    private static float RubberDelta(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);
}
