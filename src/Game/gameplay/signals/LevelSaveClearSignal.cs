namespace Project.Gameplay.Signals;

/// <summary>The saved progress of the level being played is to be dropped (a restart, or the level is over).</summary>
public sealed record LevelSaveClearSignal;
