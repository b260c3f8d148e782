namespace Engine.Injection;

public sealed partial class Container
{
    private SignalBus? m_signalBus;

    /// <summary>Binds a new <see cref="SignalBus"/> in this container; signals declared here and in children without their own bus go to it.</summary>
    public SignalBus BindSignalBus()
    {
        var bus = new SignalBus();
        BindInstance(bus);
        m_signalBus = bus;
        return bus;
    }

    /// <summary>Declares <typeparamref name="TSignal"/> on the nearest bound signal bus.</summary>
    /// <exception cref="InjectionException">Neither this container nor an ancestor has bound a signal bus.</exception>
    public SignalDeclaration DeclareSignal<TSignal>()
    {
        if (m_state != State.Installing) throw Closed("declare " + TypeNames.Of(typeof(TSignal)));
        for (var c = this; c is not null; c = c.m_parent)
            if (c.m_signalBus is { } bus) return bus.Declare<TSignal>();
        throw new InjectionException($"Cannot declare {TypeNames.Of(typeof(TSignal))}: no signal bus is bound; call BindSignalBus first");
    }
}
