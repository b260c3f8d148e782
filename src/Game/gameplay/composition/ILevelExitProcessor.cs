namespace Project.Gameplay.Composition;

/// <summary>Leaves the level being played for the main menu.</summary>
public interface ILevelExitProcessor
{
    /// <param name="fromEvent">The exit is part of another flow that reports it: no level-exit event is sent.</param>
    /// <param name="placement">The interstitial placement of the exit.</param>
    void ExitLevel(bool fromEvent, string placement);
}
