namespace Project.Gameplay.Controllers;

/// <summary>A counter of what a level allows: <see cref="Count"/> left of the level's allowance, <see cref="UsedCount"/> spent.</summary>
public abstract class CounterController : ICounterController
{
    public event Action? EventMovesCountChanged;

    public int Count { get; private set; }

    public int UsedCount { get; private set; }

    /// <param name="count">The level's allowance.</param>
    /// <param name="usedCount">What a save says was already spent.</param>
    public void Init(int count, int usedCount)
    {
        UsedCount = Math.Max(usedCount, 0);
        Count = Math.Max(count - UsedCount, 0);
    }

    public void AddCount(int value)
    {
        var next = Math.Max(Count + value, 0);
        var delta = next - Count;
        if (delta == 0) return;
        Count = next;
        // Spending raises the used count; a gift (an ad's extra moves) gives back nothing that was spent.
        if (delta < 0) UsedCount -= delta;
        EventMovesCountChanged?.Invoke();
    }
}
