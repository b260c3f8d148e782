namespace Project.Gameplay.Controllers;

/// <summary>A counter of what a level allows: <see cref="Count"/> left of the level's allowance, <see cref="UsedCount"/> spent.</summary>
public abstract class CounterController : ICounterController
{
    public event Action? EventMovesCountChanged;

    public int Count { get; protected set; }

    /// <summary>Spent in this level, across refills; only grows between two <see cref="Init"/> calls.</summary>
    public int UsedCount { get; protected set; }

    /// <param name="count">The level's allowance.</param>
    /// <param name="usedCount">What a save says was already spent.</param>
    public virtual void Init(int count, int usedCount)
    {
        UsedCount = Math.Max(usedCount, 0);
        Count = Math.Max(count - UsedCount, 0);
    }

    /// <summary>
    /// A negative <paramref name="value"/> spends: one more used per call, whatever its size, also at 0.
    /// A positive one refills (an ad's extra moves or mistakes) and spends nothing.
    /// </summary>
    public void AddCount(int value)
    {
        if (value < 0) UsedCount++;
        Count = Math.Max(Count + value, 0);
        EventMovesCountChanged?.Invoke();
    }
}
