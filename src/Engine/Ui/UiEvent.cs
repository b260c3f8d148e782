namespace Engine.Ui;

/// <summary>
/// A list of listeners a widget raises (a button's click, a scroll view's page events). Every listener
/// runs even when an earlier one throws; the first exception is rethrown afterwards, for the event
/// system to report. Listeners added or removed while it is raised take effect on the next raise.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> m_listeners = new();

    public int ListenerCount => m_listeners.Count;

    public void AddListener(Action listener) => m_listeners.Add(listener);

    /// <summary>Removes one occurrence of <paramref name="listener"/>; returns whether it was there.</summary>
    public bool RemoveListener(Action listener) => m_listeners.Remove(listener);

    public void RemoveAllListeners() => m_listeners.Clear();

    public void Invoke()
    {
        Exception? first = null;
        foreach (var l in m_listeners.Snapshot())
        {
            try { l(); }
            catch (Exception e) { first ??= e; }
        }
        if (first is not null) throw first;
    }
}
