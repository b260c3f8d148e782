using Engine.Scenes;
using Engine.Ui.Events;

namespace Game.Haptic;

/// <summary>Takes pointer presses on its object and does nothing with them.</summary>
public sealed class HapticWidget : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
    }
}
