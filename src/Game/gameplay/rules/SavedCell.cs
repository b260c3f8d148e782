namespace Project.Gameplay.Rules;

/// <summary>The saved state of one cell, as a level save holds it: matched to the cell by <see cref="Index"/>; <see cref="Blocker"/> is all zeros for a cell without one.</summary>
public readonly record struct SavedCell(int Index, string? Value, bool IsCompleted, BlockerState Blocker = default);
