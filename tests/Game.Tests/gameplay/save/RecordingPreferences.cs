/*
 * Passes reads and writes to an in-memory store and counts the SetString calls per key, so a test
 * can tell how often something was saved as well as what.
 */
using Engine.Storage;

namespace Game.Tests.Gameplay.Save;

/// <summary>An in-memory store that counts the string writes under each key.</summary>
internal sealed class RecordingPreferences : IPreferences
{
    private readonly MemoryPreferences m_inner = new();
    private readonly Dictionary<string, int> m_writes = new(StringComparer.Ordinal);

    public int Writes(string key) => m_writes.GetValueOrDefault(key);

    /// <summary>
    /// Clears the counts and leaves the stored values, so a test can set up data first and count
    /// from there.
    /// </summary>
    public void ResetCounts() => m_writes.Clear();

    public int GetInt(string key, int defaultValue = 0) => m_inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => m_inner.SetInt(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => m_inner.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => m_inner.SetFloat(key, value);
    public string GetString(string key, string defaultValue = "") => m_inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        // A first write goes from 0 to 1. A write of an unchanged value counts too; int and float
        // writes and deletes do not.
        m_writes[key] = Writes(key) + 1;
        m_inner.SetString(key, value);
    }

    public bool HasKey(string key) => m_inner.HasKey(key);
    public void DeleteKey(string key) => m_inner.DeleteKey(key);
    public void DeleteAll() => m_inner.DeleteAll();
    public void Save() { }
}
