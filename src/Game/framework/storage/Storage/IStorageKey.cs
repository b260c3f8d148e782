namespace Korva.Core.Persistence;

/// <summary>
/// A persistence that names its own store key. Stored texts must survive renames of our own types, so a
/// model's key is a constant it declares rather than whatever its type is called today.
/// </summary>
public interface IStorageKey
{
    /// <summary>The key the record is stored under.</summary>
    string StorageKey { get; }
}
