namespace Project.Gameplay.Save;

/// <summary>The saved blocker of one cell; all zeros when the cell has none.</summary>
public sealed class BlockerData
{
    public int StartLockCount;

    public int CurrentLockCount;

    /// <summary>The circles already opened, in the order they opened; left out of the JSON when none.</summary>
    public List<int>? UnlockIndexesList;
}
