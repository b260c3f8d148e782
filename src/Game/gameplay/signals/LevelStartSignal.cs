namespace Project.Gameplay.Signals;

/// <summary>A level was started in a level panel.</summary>
public sealed record LevelStartSignal(string LevelId);
