namespace Project.Gameplay.Signals;

/// <summary>A level was won: fired once its end animation has played, before the result is shown.</summary>
public sealed record LevelCompletedSignal;
