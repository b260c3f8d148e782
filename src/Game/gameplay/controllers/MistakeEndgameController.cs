using Engine.Injection;
using Engine.Time;
using Project.Gameplay.Modes;

namespace Project.Gameplay.Controllers;

/// <summary>The mistakes mode's end of game: out of mistakes loses.</summary>
public sealed class MistakeEndgameController(FieldController field, ICounterController counter, SignalBus signalBus, GameplayModeConfig config, EngineProviders providers)
    : BaseEndgameController(field, counter, signalBus, config, providers);
