namespace Project.Gameplay.Rules;

/// <summary>One circle of <paramref name="Blocker"/> on <paramref name="Cell"/> opened; <paramref name="IsOpened"/> when it was the last.</summary>
public readonly record struct BlockerUnlock(CellModel Cell, BlockerModel Blocker, int Circle, bool IsOpened);
