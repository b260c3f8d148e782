namespace Engine.Audio;

/// <summary>
/// Reuses audio sources: <see cref="Get"/> hands out a waiting source or makes one, <see cref="Release"/>
/// stops it, resets it and keeps it for the next caller, unless <see cref="MaxSize"/> already wait.
/// </summary>
public sealed class AudioSourcePool : IDisposable
{
    private readonly AudioSystem m_system;
    private readonly Stack<AudioSource> m_waiting;
    private readonly HashSet<AudioSource> m_waitingSet = new(ReferenceEqualityComparer.Instance);
    private readonly Action<AudioSource>? m_onCreate;

    /// <param name="maxSize">Most sources kept waiting; at least 1.</param>
    /// <param name="collectionChecks">Refuse a source released while it already waits.</param>
    /// <param name="onCreate">Called with each new source.</param>
    public AudioSourcePool(AudioSystem system, int defaultCapacity = 10, int maxSize = 100, bool collectionChecks = true,
        Action<AudioSource>? onCreate = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxSize, 1);
        m_system = system;
        m_waiting = new Stack<AudioSource>(Math.Max(0, defaultCapacity));
        MaxSize = maxSize;
        CollectionChecks = collectionChecks;
        m_onCreate = onCreate;
    }

    public int MaxSize { get; }

    public bool CollectionChecks { get; }

    /// <summary>Sources made by this pool and not destroyed.</summary>
    public int CountAll { get; private set; }

    /// <summary>Sources waiting in the pool.</summary>
    public int CountInactive => m_waiting.Count;

    /// <summary>Sources handed out and not released.</summary>
    public int CountActive => CountAll - CountInactive;

    public AudioSource Get()
    {
        if (m_waiting.TryPop(out var source))
        {
            m_waitingSet.Remove(source);
            return source;
        }

        source = m_system.CreateSource();
        CountAll++;
        m_onCreate?.Invoke(source);
        return source;
    }

    /// <exception cref="InvalidOperationException">With collection checks: the source already waits in the pool.</exception>
    public void Release(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (m_waitingSet.Contains(source))
        {
            if (CollectionChecks) throw new InvalidOperationException("This audio source was already released to the pool.");
            return;
        }

        source.Reset();
        if (m_waiting.Count >= MaxSize)
        {
            source.Dispose();
            CountAll--;
            return;
        }

        m_waiting.Push(source);
        m_waitingSet.Add(source);
    }

    /// <summary>Destroys the waiting sources; handed-out ones stay with their users.</summary>
    public void Dispose()
    {
        while (m_waiting.TryPop(out var source))
        {
            source.Dispose();
            CountAll--;
        }

        m_waitingSet.Clear();
    }
}
