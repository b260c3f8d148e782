namespace Project.Gameplay.Rules;

/// <summary>
/// A padlock on one hidden letter: made with one or two circles, each opened by a correct letter typed
/// directly beside the cell in its word. While it has a closed circle the cell cannot be selected.
/// </summary>
public sealed class BlockerModel
{
    /// <summary>The left circle: a one-circle blocker's only one, or the one a solved left neighbour opens.</summary>
    public const int LeftCircle = 0;

    /// <summary>The right circle of a two-circle blocker, opened by a solved right neighbour.</summary>
    public const int RightCircle = 1;

    /// <summary>The most circles a padlock has.</summary>
    public const int MaxLockCount = 2;

    private List<int>? m_unlockIndexesList;

    /// <summary>A new blocker on <paramref name="cell"/> with <paramref name="lockCount"/> closed circles.</summary>
    public BlockerModel(CellModel cell, int lockCount) : this(cell, new BlockerState(lockCount, lockCount, null))
    {
    }

    /// <summary>A blocker on <paramref name="cell"/> in the given state (a restored one).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The state is not one a padlock can be in.</exception>
    public BlockerModel(CellModel cell, BlockerState state)
    {
        Cell = cell ?? throw new ArgumentNullException(nameof(cell));
        if (!IsValid(state)) throw new ArgumentOutOfRangeException(nameof(state), state, "Not a padlock's state.");
        LockCount = state.StartLockCount;
        CurrentUnlockCount = state.CurrentLockCount;
        m_unlockIndexesList = state.UnlockIndexesList is null ? null : new List<int>(state.UnlockIndexesList);
    }

    public CellModel Cell { get; }

    /// <summary>The circles it was made with: 1 or 2.</summary>
    public int LockCount { get; }

    /// <summary>The circles still closed; 0 = open.</summary>
    public int CurrentUnlockCount { get; private set; }

    /// <summary>The circles opened so far, in order; none for a blocker that never opened one.</summary>
    public IReadOnlyList<int>? UnlockIndexesList => m_unlockIndexesList;

    public bool IsOpen => CurrentUnlockCount <= 0;

    /// <summary>What a save stores of it.</summary>
    public BlockerState State => new(LockCount, CurrentUnlockCount, m_unlockIndexesList?.ToArray());

    /// <summary>
    /// A state a padlock can be in and still open: 1 or 2 circles, at least one of them still closed.
    /// A save with anything else (hand-edited, or written by a faulty build) would leave a padlock that
    /// never opens or never goes away.
    /// </summary>
    public static bool IsValid(BlockerState state) =>
        state.StartLockCount is >= 1 and <= MaxLockCount && state.CurrentLockCount >= 1 && state.CurrentLockCount <= state.StartLockCount;

    /// <summary>
    /// A correct letter next to the cell: one circle opens, the left one for a one-circle padlock; for two
    /// circles the left when the solved neighbour lies on the left (<paramref name="isLeft"/>), else the
    /// right. Returns true when no circle stays closed; <paramref name="circle"/> is the one opened, or -1
    /// when the padlock was already open.
    /// </summary>
    public bool TryUnlock(bool isLeft, out int circle)
    {
        circle = -1;
        if (CurrentUnlockCount <= 0) return true;
        circle = LockCount == 1 || isLeft ? LeftCircle : RightCircle;
        (m_unlockIndexesList ??= new List<int>()).Add(circle);
        CurrentUnlockCount--;
        return CurrentUnlockCount <= 0;
    }

    /// <summary>A hint solved the word: every circle opens at once.</summary>
    public void OpenAll() => CurrentUnlockCount = 0;
}
