namespace Project.Gameplay.Signals;

/// <summary>A level ended; declared for listeners, fired by nothing yet.</summary>
public sealed record LevelEndSignal(bool IsWin);
