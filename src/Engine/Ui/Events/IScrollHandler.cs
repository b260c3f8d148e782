namespace Engine.Ui.Events;

/// <summary>The wheel scrolled over this object (<see cref="PointerEventData.ScrollDelta"/>).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
