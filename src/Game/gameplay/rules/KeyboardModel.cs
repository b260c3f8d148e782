namespace Project.Gameplay.Rules;

/// <summary>The letter keys of the on-screen keyboard, one per character of a layout, with their statuses in the shown field.</summary>
public sealed class KeyboardModel
{
    private readonly List<KeyModel> m_keys = new();

    /// <param name="symbols">One character per key, in key order.</param>
    public KeyboardModel(string symbols)
    {
        ArgumentNullException.ThrowIfNull(symbols);
        foreach (var c in symbols) m_keys.Add(new KeyModel(c));
    }

    public IReadOnlyList<KeyModel> Keys => m_keys;

    /// <summary>The first key whose letter is <paramref name="symbol"/>, ignoring case, or none.</summary>
    public KeyModel? GetKeyboardButton(string symbol)
    {
        foreach (var key in m_keys)
            if (string.Equals(key.Symbol, symbol, StringComparison.OrdinalIgnoreCase)) return key;
        return null;
    }

    /// <summary>
    /// Sets every key's status from <paramref name="field"/>: <see cref="SymbolStatus.Default"/> when none of
    /// its letter's cells is solved (or the level has none), <see cref="SymbolStatus.Entered"/> when all are,
    /// <see cref="SymbolStatus.Used"/> otherwise. Returns the keys whose status changed.
    /// </summary>
    public IReadOnlyList<KeyModel> UpdateKeyboardButtons(FieldModel field)
    {
        ArgumentNullException.ThrowIfNull(field);
        var changed = new List<KeyModel>();
        foreach (var key in m_keys)
        {
            var status = field.GetSymbolStatus(key.Symbol);
            if (status == key.Status) continue;
            key.Status = status;
            changed.Add(key);
        }
        return changed;
    }

    /// <summary>Locks or unlocks every key; keys of finished letters stay locked either way.</summary>
    public void SetInteractableKeysSymbol(bool on)
    {
        foreach (var key in m_keys) key.SetInteractable(on);
    }
}
