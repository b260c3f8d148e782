namespace Project.Gameplay.Signals;

/// <summary>The player left a level for the menu.</summary>
public sealed record LevelExitSignal;
