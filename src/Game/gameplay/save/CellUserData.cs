using Project.Gameplay.Rules;

namespace Project.Gameplay.Save;

/// <summary>The saved state of one cell, matched to its cell by <see cref="Index"/>.</summary>
public sealed class CellUserData
{
    public int Index;

    /// <summary>The cell's current text; "" for an empty letter cell.</summary>
    public string? Value;

    public bool IsCompleted;

    /// <summary>The cell's blocker; all zeros when it has none (and in a save from a build before blockers were saved).</summary>
    public BlockerData BlockerData = new();

    public SavedCell ToSavedCell() => new(Index, Value, IsCompleted, BlockerData?.ToState() ?? default);

    public static CellUserData From(SavedCell cell) =>
        new() { Index = cell.Index, Value = cell.Value, IsCompleted = cell.IsCompleted, BlockerData = BlockerData.From(cell.Blocker) };
}
