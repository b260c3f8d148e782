namespace Engine.Injection;

/// <summary>
/// Typed, synchronous notifications. A signal must be declared before it is fired or subscribed to.
/// <see cref="Fire{TSignal}"/> calls the handlers inside the call, in subscription order. Handlers may
/// subscribe and unsubscribe while a signal is being delivered: a handler added then first hears the next
/// fire, a handler removed then is not called again, not even later in the same fire.
/// </summary>
public sealed class SignalBus
{
    private readonly Dictionary<Type, Entry> m_entries = new();

    /// <summary>
    /// Raised when a signal whose subscribers are not optional is fired and nobody receives it, with the signal's type.
    /// </summary>
    public event Action<Type>? Unreceived;

    /// <summary>Declares <typeparamref name="TSignal"/>; declaring it again returns the same declaration.</summary>
    public SignalDeclaration Declare<TSignal>()
    {
        if (!m_entries.TryGetValue(typeof(TSignal), out var entry))
            m_entries[typeof(TSignal)] = entry = new Entry(new SignalDeclaration(typeof(TSignal)));
        return entry.Declaration;
    }

    public bool IsDeclared<TSignal>() => m_entries.ContainsKey(typeof(TSignal));

    /// <summary>Delivers <paramref name="signal"/> to every subscriber of <typeparamref name="TSignal"/>, now.</summary>
    /// <exception cref="InjectionException">The signal was never declared.</exception>
    public void Fire<TSignal>(TSignal signal)
    {
        if (!TryFire(signal)) throw Undeclared(typeof(TSignal), "fired");
    }

    /// <summary>Like <see cref="Fire{TSignal}"/>, but an undeclared signal is simply not delivered.</summary>
    /// <returns>Whether the signal is declared.</returns>
    public bool TryFire<TSignal>(TSignal signal)
    {
        if (!m_entries.TryGetValue(typeof(TSignal), out var entry)) return false;
        // The array is replaced, never changed, on subscribe and unsubscribe: this fire keeps its own view.
        var handlers = entry.Handlers;
        if (handlers.Length == 0)
        {
            if (!entry.Declaration.SubscribersOptional) Unreceived?.Invoke(typeof(TSignal));
            return true;
        }
        foreach (var h in handlers)
            if (h.Active) ((Action<TSignal>)h.Handler)(signal);
        return true;
    }

    /// <exception cref="InjectionException">The signal was never declared.</exception>
    public void Subscribe<TSignal>(Action<TSignal> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!m_entries.TryGetValue(typeof(TSignal), out var entry)) throw Undeclared(typeof(TSignal), "subscribed to");
        entry.Handlers = [.. entry.Handlers, new Subscription(handler)];
    }

    /// <summary>Removes the earliest subscription of <paramref name="handler"/>.</summary>
    /// <returns>Whether it was subscribed.</returns>
    public bool Unsubscribe<TSignal>(Action<TSignal> handler)
    {
        if (!m_entries.TryGetValue(typeof(TSignal), out var entry)) return false;
        var handlers = entry.Handlers;
        for (var i = 0; i < handlers.Length; i++)
        {
            if (!handlers[i].Handler.Equals(handler)) continue;
            handlers[i].Active = false;
            entry.Handlers = [.. handlers[..i], .. handlers[(i + 1)..]];
            return true;
        }
        return false;
    }

    private static InjectionException Undeclared(Type type, string what) =>
        new($"Signal {TypeNames.Of(type)} was {what} but never declared; declare it with DeclareSignal");

    private sealed class Entry(SignalDeclaration declaration)
    {
        public SignalDeclaration Declaration { get; } = declaration;
        public Subscription[] Handlers { get; set; } = [];
    }

    private sealed class Subscription(Delegate handler)
    {
        public Delegate Handler { get; } = handler;
        public bool Active { get; set; } = true;
    }
}
