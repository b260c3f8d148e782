using Engine.Ui.Events;

namespace Engine.Ui.Widgets;

/// <summary>
/// Raises <see cref="OnClick"/> when pressed and released over it (releasing elsewhere, or dragging a scroll
/// view out from under it, cancels), and <see cref="OnPress"/> when the pointer goes down; neither while it
/// is not interactable. Touches reach it through a graphic on its object or below it.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public UiEvent OnPress { get; } = new();

    /// <summary>A pointer went down on the button and has not been released or cancelled.</summary>
    public bool IsPressed { get; private set; }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        OnPress.Invoke();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => IsPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsPressed = false;
    }
}
