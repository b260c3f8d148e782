namespace Engine.Ui;

/// <summary>Listeners with a cached snapshot, so raising an event allocates nothing and tolerates changes from inside a listener.</summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T> m_items = new();
    private T[]? m_snapshot;

    public int Count => m_items.Count;

    public void Add(T item)
    {
        m_items.Add(item);
        m_snapshot = null;
    }

    public bool Remove(T item)
    {
        var i = m_items.LastIndexOf(item);
        if (i < 0) return false;
        m_items.RemoveAt(i);
        m_snapshot = null;
        return true;
    }

    public void Clear()
    {
        m_items.Clear();
        m_snapshot = null;
    }

    public T[] Snapshot() => m_snapshot ??= m_items.ToArray();
}
