namespace Engine.Ui.Events;

/// <summary>
/// Who hears the back key: of the handlers pushed and not yet removed, the one of highest priority (the
/// latest pushed among equals) gets it, and no one else. A screen pushes its handler when it shows and
/// disposes the token when it hides; tokens may be disposed in any order, and twice. A modal handler (a
/// full-screen overlay) also keeps every other key from the screens beneath while it is pushed.
/// </summary>
public sealed class BackHandlers
{
    private readonly List<Entry> m_entries = new();
    private long m_pushes;

    /// <summary>Handlers pushed and not yet removed.</summary>
    public int Count => m_entries.Count;

    /// <summary>A modal handler is pushed: key presses do not reach <see cref="EventSystem.KeyPressed"/>.</summary>
    public bool BlocksKeys
    {
        get
        {
            foreach (var e in m_entries)
                if (e.Modal) return true;
            return false;
        }
    }

    /// <summary>Adds <paramref name="onBack"/>; dispose the token to remove it.</summary>
    /// <param name="priority">Higher goes first, whatever the order of pushes (an overlay's canvas order, say).</param>
    /// <param name="modal">Keys other than back go nowhere while this is pushed.</param>
    public IDisposable Push(Action onBack, int priority = 0, bool modal = false)
    {
        ArgumentNullException.ThrowIfNull(onBack);
        var entry = new Entry(this, onBack, priority, modal, ++m_pushes);
        m_entries.Add(entry);
        return entry;
    }

    /// <summary>Gives the back key to the topmost handler; false when there is none.</summary>
    internal bool TryHandle()
    {
        Entry? top = null;
        foreach (var e in m_entries)
            if (top is null || e.Priority > top.Priority || (e.Priority == top.Priority && e.Order > top.Order)) top = e;
        if (top is null) return false;
        top.OnBack();
        return true;
    }

    private sealed class Entry(BackHandlers owner, Action onBack, int priority, bool modal, long order) : IDisposable
    {
        public Action OnBack { get; } = onBack;
        public int Priority { get; } = priority;
        public bool Modal { get; } = modal;
        public long Order { get; } = order;

        public void Dispose() => owner.m_entries.Remove(this);
    }
}
