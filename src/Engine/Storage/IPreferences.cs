namespace Engine.Storage;

/// <summary>
/// The device key-value preference store: int, float and string values under case-sensitive keys.
/// A value read under a key that holds another kind gives the default, as if absent.
/// A stored empty string counts as absent. Main thread only.
/// </summary>
public interface IPreferences
{
    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; committed when this returns.</summary>
    void SetInt(string key, int value);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; committed when this returns.</summary>
    void SetFloat(string key, float value);

    /// <summary>The non-empty string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; committed when this returns.</summary>
    void SetString(string key, string value);

    /// <summary>True when <paramref name="key"/> holds an int, a float or a non-empty string.</summary>
    bool HasKey(string key);

    /// <summary>Removes <paramref name="key"/> and its value, if any.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// Asks the store to put what it holds on disk. Every set is already committed when it returns,
    /// so nothing is lost without this; it only forces the write-ahead log into the main file.
    /// </summary>
    void Save();
}
