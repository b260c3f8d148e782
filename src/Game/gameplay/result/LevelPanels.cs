using Engine.Injection;
using Project.Gameplay.Signals;

namespace Project.Gameplay.Result;

/// <summary>
/// The level panel as a level's popups see it: the shown level panel hides itself (and the developer's level
/// screen tears its level down) when it hears <see cref="LevelExitSignal"/>, so the popups that leave the
/// level for the menu ask for it that way, whichever mode's panel it is.
/// </summary>
public static class LevelPanels
{
    public static void Hide(SignalBus signalBus)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        signalBus.Fire(new LevelExitSignal());
    }
}
