namespace Project.Analytics;

/// <summary>
/// The stored list of bundles whose unlock milestone has been sent (held by the user-acquisition
/// analytics record): each id followed by a comma.
/// </summary>
public interface IUnlockedBundlesRecord
{
    string UnlockedBundles { get; set; }

    /// <summary>Writes the record to the store.</summary>
    void SaveData();
}
