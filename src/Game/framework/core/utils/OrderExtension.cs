using Engine.Injection;

namespace Korva.Core.Utils;

/// <summary>The ascending <see cref="IOrder.Order"/> sort of waiters, sub-loaders and installers; anything without an order sorts as 0.</summary>
public static class OrderExtension
{
    public static int Sorter(object? x, object? y) => InstallerOrder.Of(x).CompareTo(InstallerOrder.Of(y));

    /// <summary>Sorts in place by <see cref="Sorter"/>. Stable: items of equal order keep their relative order.</summary>
    public static void SortByOrder<T>(this List<T> items) => InstallerOrder.Sort(items);
}
