/*
 * Hands one value to its listeners in the order added, holding back any exception until the loop
 * ends.
 */
namespace Engine.Ui;

/// <summary>A <see cref="UiEvent"/> with one argument.</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> m_listeners = new();

    public int ListenerCount => m_listeners.Count;

    public void AddListener(Action<T> listener) => m_listeners.Add(listener);

    public bool RemoveListener(Action<T> listener) => m_listeners.Remove(listener);

    public void RemoveAllListeners() => m_listeners.Clear();

    public void Invoke(T arg)
    {
        Exception? first = null;
        foreach (var l in m_listeners.Snapshot())
        {
            try { l(arg); }
            catch (Exception e) { first ??= e; }
        }
        // If the first and third of three listeners throw, all three have run and the third's
        // exception is dropped.
        if (first is not null) throw first;
    }
}
