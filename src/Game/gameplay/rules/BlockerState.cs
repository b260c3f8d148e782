namespace Project.Gameplay.Rules;

/// <summary>
/// A blocker as a save holds it: the circles it was made with (0 = no blocker, 1 or 2), the circles still
/// closed, and the circles opened so far in order (0 = left, 1 = right; none when nothing opened).
/// Two states are equal when their counts and opened circles are (an empty list and none count as the same).
/// </summary>
public readonly record struct BlockerState(int StartLockCount, int CurrentLockCount, IReadOnlyList<int>? UnlockIndexesList)
{
    public bool Equals(BlockerState other) =>
        StartLockCount == other.StartLockCount && CurrentLockCount == other.CurrentLockCount
        && (UnlockIndexesList ?? []).SequenceEqual(other.UnlockIndexesList ?? []);

    public override int GetHashCode()
    {
        var hash = HashCode.Combine(StartLockCount, CurrentLockCount);
        foreach (var index in UnlockIndexesList ?? []) hash = HashCode.Combine(hash, index);
        return hash;
    }
}
