using System.Numerics;
using Engine.Scenes;
using Engine.Ui.Events;

namespace Project.UI.Widgets;

/// <summary>
/// Tells a tap from a swipe. The drag vector is the pointer's movement since the press as a fraction of the
/// screen (width on x, height on y, y up): a click shorter than <see cref="m_swipeDetectionMagnitude"/> is a
/// tap, a drag ending at least that long is a swipe along its longer axis.
/// </summary>
public sealed class SwipeDetectorWidget : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float ZeroLength = 1e-5f;

    public float m_swipeDetectionMagnitude = 0.5f;

    public event Action OnTap = static () => { };

    public event Action<SwipeDirection> OnSwipe = static _ => { };

    /// <summary>The direction of a drag vector: its longer axis, a tie going to the vertical one.</summary>
    public static SwipeDirection GetSwipeDirection(Vector2 vector)
    {
        if (MathF.Abs(vector.X) > MathF.Abs(vector.Y)) return vector.X > 0 ? SwipeDirection.Right : SwipeDirection.Left;
        return vector.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down;
    }

    /// <summary>The drag vector from <paramref name="press"/> to <paramref name="position"/> (window pixels, y down) on a screen of <paramref name="screen"/>.</summary>
    public static Vector2 DragVector(Vector2 press, Vector2 position, (int Width, int Height) screen) =>
        new((position.X - press.X) / screen.Width, (press.Y - position.Y) / screen.Height);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Drag(eventData).Length() < m_swipeDetectionMagnitude) OnTap();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var drag = Drag(eventData);
        if (drag.Length() < m_swipeDetectionMagnitude) return;
        var direction = drag.Length() <= ZeroLength ? Vector2.Zero : Vector2.Normalize(drag);
        OnSwipe(GetSwipeDirection(direction));
    }

    private static Vector2 Drag(PointerEventData e) => DragVector(e.PressPosition, e.Position, e.Root.Scaler.ScreenSize);
}
