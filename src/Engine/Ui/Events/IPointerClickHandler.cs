namespace Engine.Ui.Events;

/// <summary>Pressed and released over the same object, without a drag of another object in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
