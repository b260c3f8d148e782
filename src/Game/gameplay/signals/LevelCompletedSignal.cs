namespace Project.Gameplay.Signals;

/// <summary>A level was won: fired once its end animation has played.</summary>
public sealed record LevelCompletedSignal(string LevelId);
