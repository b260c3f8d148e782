namespace Engine.Injection;

/// <summary>Sorting of installer lists by <see cref="IOrder.Order"/>.</summary>
public static class InstallerOrder
{
    /// <summary>The item's <see cref="IOrder.Order"/>, or 0 when it has none.</summary>
    public static int Of(object? item) => item is IOrder o ? o.Order : 0;

    /// <summary>Sorts in place by ascending order. Stable: items of equal order keep their relative order.</summary>
    public static void Sort<T>(List<T> items)
    {
        if (items.Count < 2) return;
        // OrderBy is a stable sort.
        var sorted = items.OrderBy(i => Of(i)).ToArray();
        items.Clear();
        items.AddRange(sorted);
    }
}
