namespace Project.Gameplay.Rules;

/// <summary>
/// A blocker as a save holds it: the circles it was made with (0 = no blocker, 1 or 2), the circles still
/// closed, and the circles opened so far in order (0 = left, 1 = right; none when nothing opened).
/// </summary>
public readonly record struct BlockerState(int StartLockCount, int CurrentLockCount, IReadOnlyList<int>? UnlockIndexesList);
