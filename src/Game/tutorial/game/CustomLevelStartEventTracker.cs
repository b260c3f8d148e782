using Korva.Tutorial;

namespace Project.SourceCode.Tutorial;

/// <summary>
/// Fires each time the session enters the game's level start state. It follows that state by its name in
/// <see cref="GameStateTypes"/>, so it logs the wrong-state error until the game's state is listed there.
/// </summary>
public sealed class CustomLevelStartEventTracker : GameStateEnterEventTracker
{
    public const string StateName = "CustomLevelStartState";

    public CustomLevelStartEventTracker() => m_gameState = StateName;
}
