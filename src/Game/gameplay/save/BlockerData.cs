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

    /// <summary>
    /// Takes the state of <paramref name="blocker"/>, or all zeros and no list for none; the list already held
    /// is reused, so a save point costs no garbage.
    /// </summary>
    public void Write(BlockerModel? blocker)
    {
        StartLockCount = blocker?.LockCount ?? 0;
        CurrentLockCount = blocker?.CurrentUnlockCount ?? 0;
        if (blocker?.UnlockIndexesList is not { } opened)
        {
            UnlockIndexesList = null;
            return;
        }
        UnlockIndexesList ??= new List<int>(opened.Count);
        UnlockIndexesList.Clear();
        UnlockIndexesList.AddRange(opened);
    }

    public BlockerState ToState() => new(StartLockCount, CurrentLockCount, UnlockIndexesList);

    public static BlockerData From(BlockerState state) => new()
    {
        StartLockCount = state.StartLockCount,
        CurrentLockCount = state.CurrentLockCount,
        UnlockIndexesList = state.UnlockIndexesList is { } list ? new List<int>(list) : null,
    };
}
