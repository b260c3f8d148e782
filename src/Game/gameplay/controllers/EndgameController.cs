using Engine.Injection;
using Engine.Time;
using Project.Gameplay.Modes;

namespace Project.Gameplay.Controllers;

/// <summary>The moves mode's end of game: out of moves loses.</summary>
public sealed class EndgameController(FieldController field, ICounterController counter, SignalBus signalBus, GameplayModeConfig config, EngineProviders providers)
    : BaseEndgameController(field, counter, signalBus, config, providers);
