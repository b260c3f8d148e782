namespace Engine.Injection;

public sealed partial class Container
{
    private readonly List<object> m_injectQueue = new();
    private IInitializable[] m_initializables = [];
    private ITickable[] m_tickables = [];
    private ILateTickable[] m_lateTickables = [];
    private IDisposable[] m_disposables = [];

    /// <summary>
    /// Ends the install phase. In order: builds the objects bound as <see cref="IDisposable"/> (so they exist
    /// while the rest is injected), injects the queued objects, creates the non-lazy bindings, gathers the
    /// initialisables, tickables and late tickables, then initialises.
    /// </summary>
    public void Complete()
    {
        if (m_state != State.Installing) throw Closed("complete");
        m_state = State.Completing;
        m_disposables = Gather<IDisposable>(dispose: true);
        // An injected method may queue further objects; they are injected in this same pass.
        for (var i = 0; i < m_injectQueue.Count; i++) Inject(m_injectQueue[i]);
        m_injectQueue.Clear();
        foreach (var b in m_bindings.ToArray())
            if (b.NonLazy && b.Contracts.Count > 0) b.GetInstance();
        m_initializables = Gather<IInitializable>(dispose: false);
        m_tickables = Gather<ITickable>(dispose: false);
        m_lateTickables = Gather<ILateTickable>(dispose: false);
        m_state = State.Complete;
        foreach (var i in m_initializables)
        {
            if (m_state != State.Complete) return;
            i.Initialize();
        }
    }

    /// <summary>Ticks this container's tickables in execution order, then its children's. The host calls it at the update step.</summary>
    public void TickAll()
    {
        if (m_state == State.Disposed) return;
        if (m_state == State.Complete)
            foreach (var t in m_tickables)
            {
                if (m_state != State.Complete) return;
                t.Tick();
            }
        foreach (var c in m_children) c.TickAll();
    }

    /// <summary>Late-ticks this container's late tickables, then its children's. The host calls it at the late-update step.</summary>
    public void LateTickAll()
    {
        if (m_state == State.Disposed) return;
        if (m_state == State.Complete)
            foreach (var t in m_lateTickables)
            {
                if (m_state != State.Complete) return;
                t.LateTick();
            }
        foreach (var c in m_children) c.LateTickAll();
    }

    /// <summary>Disposes the children (newest first), then this container's disposables in execution order, and leaves the parent.</summary>
    public void Dispose()
    {
        if (m_state == State.Disposed) return;
        m_state = State.Disposed;
        for (var i = m_children.Length - 1; i >= 0; i--) m_children[i].Dispose();
        var disposables = m_disposables;
        m_disposables = [];
        m_tickables = [];
        m_lateTickables = [];
        m_initializables = [];
        m_parent?.RemoveChild(this);
        foreach (var d in disposables) d.Dispose();
    }

    /// <summary>This container's own instances bound under <typeparamref name="T"/>, each once, in execution order.</summary>
    private T[] Gather<T>(bool dispose) where T : class
    {
        if (!m_byContract.TryGetValue(new ContractKey(typeof(T), null), out var list) || list.Count == 0) return [];
        if (list.Count == 1) return [(T)list[0].GetInstance()];
        var bindings = list.OrderBy(b => b.ExecutionOrder).ThenBy(b => dispose ? -b.Index : b.Index).ToArray();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var items = new List<T>(bindings.Length);
        foreach (var b in bindings)
        {
            var item = (T)b.GetInstance();
            if (seen.Add(item)) items.Add(item);
        }
        return items.ToArray();
    }
}
