using Project.Gameplay.Rules;

namespace Project.Gameplay.Save;

/// <summary>The saved blocker of one cell; all zeros when the cell has none.</summary>
public sealed class BlockerData
{
    /// <summary>The circles the blocker was made with: 0 = no blocker, 1 or 2.</summary>
    public int StartLockCount;

    /// <summary>The circles still closed.</summary>
    public int CurrentLockCount;

    /// <summary>The circles already opened (0 = left, 1 = right), in the order they opened; left out of the JSON when none.</summary>
    public List<int>? UnlockIndexesList;

    public BlockerState ToState() => new(StartLockCount, CurrentLockCount, UnlockIndexesList);

    public static BlockerData From(BlockerState state) => new()
    {
        StartLockCount = state.StartLockCount,
        CurrentLockCount = state.CurrentLockCount,
        UnlockIndexesList = state.UnlockIndexesList is { } list ? new List<int>(list) : null,
    };
}
