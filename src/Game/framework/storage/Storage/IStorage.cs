using R3;

namespace Korva.Core.Persistence;

/// <summary>Records stored as JSON texts under keys of the device key-value store. Answers synchronously.</summary>
public interface IStorage
{
    /// <summary>Delivers, during subscription, whether a non-empty text is stored under <paramref name="key"/>, then completes.</summary>
    Observable<bool> HasProperty(string key);

    /// <summary>
    /// Reads the text under <paramref name="key"/> into a new record of the current record's run-time type
    /// and sets it as <paramref name="persistence"/>'s record. Delivers at once true, or false after logging
    /// the error and keeping the unreadable text aside; the current record is then kept.
    /// </summary>
    Observable<bool> Load(IPersistence persistence, string key);

    /// <summary>Writes <paramref name="persistence"/>'s record as JSON under <paramref name="key"/> at once.</summary>
    void Save(IPersistence persistence, string key);
}
