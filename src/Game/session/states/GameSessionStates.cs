using Korva.GameCore.States;

namespace Project.GameCore;

/// <summary>The game's behaviours on the session's states; the sub-level complete state keeps the framework's.</summary>
public static class GameSessionStates
{
    public static SessionStates Create() => new()
    {
        Loading = static () => new CustomLoadingState(),
        Menu = static () => new CustomMenuState(),
        LevelStart = static () => new CustomLevelStartState(),
        SubLevelStart = static () => new CustomSubLevelStartState(),
        LevelComplete = static () => new CustomLevelCompleteState(),
        LevelFail = static () => new CustomLevelFailState(),
    };
}
