/*
 * Keeps values boxed in one dictionary, where the runtime type of the box serves as the value's
 * kind. Setters go through Set, which replaces a value of another kind, and typed getters test
 * what Get returns, falling back to the default on a mismatch.
 */
namespace Engine.Storage;

/// <summary>An <see cref="IPreferences"/> held in memory only, for tests and for sessions whose store cannot be opened.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> m_values = new(StringComparer.Ordinal);

    /// <summary>The keys stored now, in no particular order (empty strings included).</summary>
    public IReadOnlyCollection<string> Keys => m_values.Keys;

    /// <summary>
    /// The type test converts nothing: after SetFloat("a", 1f), GetInt("a", 5) gives 5.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => Get(key) is int value ? value : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key) is float value ? value : defaultValue;

    public void SetFloat(string key, float value) => Set(key, value);

    public string GetString(string key, string defaultValue = "") =>
        Get(key) is string { Length: > 0 } value ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    /// <summary>
    /// Matches GetString: a stored empty string reads as absent, though it still appears in Keys.
    /// </summary>
    public bool HasKey(string key) => Get(key) is not (null or "");

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_values.Remove(key);
    }

    public void DeleteAll() => m_values.Clear();

    public void Save() { }

    /// <summary>
    /// Null means only an absent key, since Set rejects null keys and SetString null values.
    /// </summary>
    private object? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return m_values.GetValueOrDefault(key);
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_values[key] = value;
    }
}
