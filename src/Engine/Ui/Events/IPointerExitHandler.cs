namespace Engine.Ui.Events;

/// <summary>The pointer left this object and its children, or was lifted.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
