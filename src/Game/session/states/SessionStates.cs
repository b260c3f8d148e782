/*
 * Holds one factory per state, which SessionController.Create hands to the matching state of the
 * machine. Each call builds a new behaviour. An object initialiser can replace single factories,
 * as GameSessionStates does, and those left out keep their defaults; afterwards the set cannot
 * change.
 */
using Engine.Animation;

namespace Korva.GameCore.States;

/// <summary>The behaviour each state of the session machine carries; the framework's states unless replaced.</summary>
public sealed class SessionStates
{
    public Func<StateBehaviour> Loading { get; init; } = static () => new LoadingState();

    public Func<StateBehaviour> Menu { get; init; } = static () => new MenuState();

    public Func<StateBehaviour> LevelStart { get; init; } = static () => new LevelStartState();

    public Func<StateBehaviour> SubLevelStart { get; init; } = static () => new SubLevelStartState();

    public Func<StateBehaviour> SubLevelComplete { get; init; } = static () => new SubLevelCompleteState();

    public Func<StateBehaviour> LevelComplete { get; init; } = static () => new LevelCompleteState();

    public Func<StateBehaviour> LevelFail { get; init; } = static () => new LevelFailState();
}
