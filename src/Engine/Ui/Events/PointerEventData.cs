using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui.Events;

/// <summary>
/// The state of one pointer (a touch, or the mouse as touch 0) as handlers see it. Positions are window
/// pixels, y down; <see cref="CanvasPosition"/> and <see cref="LocalPosition"/> convert them. One object per
/// pointer is reused from press to release.
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<SceneObject> Hovered = new();

    internal PointerEventData(UiRoot root, int pointerId)
    {
        Root = root;
        PointerId = pointerId;
    }

    public UiRoot Root { get; }

    public int PointerId { get; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The wheel steps of the scroll being delivered (y above 0: up); zero outside a scroll.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object whose graphic is under the pointer now.</summary>
    public SceneObject? CurrentRaycast { get; internal set; }

    /// <summary>The object whose graphic was hit when the pointer went down.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that took the press (pointer down, or else click, handler); cleared when a drag of another object starts.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that would be (or is being) dragged.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The deepest object the pointer has entered.</summary>
    public SceneObject? PointerEnter => Hovered.Count > 0 ? Hovered[0] : null;

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>A release over the pressed object will click it.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    /// <summary>The pointer in canvas units (y up).</summary>
    public Vector2 CanvasPosition => Root.Scaler.ScreenToCanvas(Position);

    /// <summary>The pointer in the local space of <paramref name="rect"/>.</summary>
    public Vector2 LocalPosition(RectTransform rect) => rect.WorldToLocal(CanvasPosition);

    /// <summary>Where the pointer went down, in the local space of <paramref name="rect"/>.</summary>
    public Vector2 LocalPressPosition(RectTransform rect) => rect.WorldToLocal(Root.Scaler.ScreenToCanvas(PressPosition));

    internal void ResetUsed() => Used = false;
}
