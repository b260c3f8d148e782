namespace Engine.Injection;

/// <summary>
/// Keeps despawned items for reuse: a spawn takes the most recently despawned item, or makes a new one when
/// there is none. Pools start empty and have no upper bound. Bind with <see cref="Container.BindMemoryPool{TValue, TPool}"/>.
/// </summary>
public abstract class MemoryPoolBase<TValue> where TValue : class
{
    private readonly Stack<TValue> m_inactive = new();
    private readonly HashSet<TValue> m_active = new(ReferenceEqualityComparer.Instance);
    private PoolSource<TValue>? m_source;

    /// <summary>Items handed out and not yet returned.</summary>
    public int NumActive => m_active.Count;

    /// <summary>Items waiting in the pool.</summary>
    public int NumInactive => m_inactive.Count;

    public int NumTotal => NumActive + NumInactive;

    /// <summary>Returns an item to the pool.</summary>
    /// <exception cref="InvalidOperationException">The item is not out of this pool (never spawned here, or already returned).</exception>
    public void Despawn(TValue item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Returning an item twice would hand it to two owners later.
        if (!m_active.Remove(item))
            throw new InvalidOperationException($"{TypeNames.Of(GetType())}: {item} is not out of this pool (never spawned here, or despawned twice).");
        m_source?.Despawned?.Invoke(item);
        OnDespawned(item);
        m_inactive.Push(item);
    }

    /// <summary>Drops the waiting items.</summary>
    public void Clear()
    {
        while (m_inactive.Count > 0) OnDestroyed(m_inactive.Pop());
    }

    internal void Attach(PoolSource<TValue> source) => m_source = source;

    /// <summary>Takes or makes an item and marks it out; the typed pools reinitialise it, then <see cref="OnSpawned"/> runs.</summary>
    protected TValue Take()
    {
        TValue item;
        if (m_inactive.Count > 0) item = m_inactive.Pop();
        else
        {
            var source = m_source ?? throw new InvalidOperationException($"{TypeNames.Of(GetType())} was not made by a container; bind it with BindMemoryPool.");
            item = source.Create();
            OnCreated(item);
        }
        m_active.Add(item);
        return item;
    }

    /// <summary>Ends a spawn after the item was reinitialised.</summary>
    protected TValue Hand(TValue item)
    {
        m_source?.Spawned?.Invoke(item);
        OnSpawned(item);
        return item;
    }

    protected virtual void OnCreated(TValue item) { }
    protected virtual void OnSpawned(TValue item) { }
    protected virtual void OnDespawned(TValue item) { }
    protected virtual void OnDestroyed(TValue item) { }
}
