using Engine.Scenes;

namespace Korva.Core.Utils;

/// <summary>Relays the end of a gift's opening animation: its clip calls <see cref="OnGiftOpenFinished"/> by name.</summary>
public sealed class GiftAnimatorEventListener : Component
{
    public event Action? OnGiftOpenFinishedEvent;

    public void OnGiftOpenFinished() => OnGiftOpenFinishedEvent?.Invoke();
}
