/*
 * Calls two-argument listeners in the order they were added, looping over a cached array that
 * adding or removing discards but never edits.
 */
namespace Engine.Ui;

/// <summary>A <see cref="UiEvent"/> with two arguments.</summary>
public sealed class UiEvent<T1, T2>
{
    private readonly ListenerList<Action<T1, T2>> m_listeners = new();

    public int ListenerCount => m_listeners.Count;

    public void AddListener(Action<T1, T2> listener) => m_listeners.Add(listener);

    /// <summary>
    /// Takes out the latest occurrence, so a listener added twice still runs once per raise
    /// afterwards.
    /// </summary>
    public bool RemoveListener(Action<T1, T2> listener) => m_listeners.Remove(listener);

    public void RemoveAllListeners() => m_listeners.Clear();

    public void Invoke(T1 a, T2 b)
    {
        Exception? first = null;
        foreach (var l in m_listeners.Snapshot())
        {
            try { l(a, b); }
            catch (Exception e) { first ??= e; }
        }
        if (first is not null) throw first;
    }
}
