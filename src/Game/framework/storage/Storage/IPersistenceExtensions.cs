namespace Korva.Core.Persistence;

public static class IPersistenceExtensions
{
    /// <summary>
    /// The key a persistence is stored under: the constant it declares (<see cref="IStorageKey"/>), else
    /// the full name of its run-time type.
    /// </summary>
    public static string GetDefaultSaveKey(this IPersistence persistence)
    {
        ArgumentNullException.ThrowIfNull(persistence);
        return persistence is IStorageKey keyed ? keyed.StorageKey : persistence.GetType().FullName!;
    }
}
