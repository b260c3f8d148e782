namespace Project.Gameplay.Signals;

/// <summary>A level panel showed or restarted a level.</summary>
public sealed record LevelStartSignal;
