using Engine.Injection;
using Project.Gameplay.Result;

namespace Project.Gameplay.Controllers;

/// <summary>The mistakes mode's end of game: out of mistakes loses until a revive.</summary>
public sealed class MistakeEndgameController(ICounterController counter, SignalBus signalBus, BaseResultPopup resultPopup)
    : BaseEndgameController(counter, signalBus, resultPopup);
