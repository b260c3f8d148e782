namespace Engine.Injection;

public sealed partial class Container
{
    private Type? m_installer;

    /// <summary>Binds <typeparamref name="TContract"/> (to itself unless the binder says <c>To</c>).</summary>
    public Binder Bind<TContract>() => Bind(typeof(TContract));

    /// <summary>One binding answering to every type given; built from the first unless the binder says <c>To</c>.</summary>
    public Binder Bind(params Type[] contracts)
    {
        if (contracts.Length == 0) throw new ArgumentException("Bind needs at least one contract type.", nameof(contracts));
        return new Binder(AddBinding(contracts, contracts[0]));
    }

    /// <summary>Binds every interface <typeparamref name="TConcrete"/> implements to a <typeparamref name="TConcrete"/>.</summary>
    public Binder BindInterfacesTo<TConcrete>() => BindInterfacesTo(typeof(TConcrete));

    public Binder BindInterfacesTo(Type concrete) => new(AddBinding(concrete.GetInterfaces(), concrete));

    /// <summary>Binds <typeparamref name="TConcrete"/> and every interface it implements, as one binding.</summary>
    public Binder BindInterfacesAndSelfTo<TConcrete>() => BindInterfacesAndSelfTo(typeof(TConcrete));

    public Binder BindInterfacesAndSelfTo(Type concrete) => new(AddBinding([concrete, .. concrete.GetInterfaces()], concrete));

    /// <summary><c>Bind&lt;T&gt;().FromInstance(instance)</c>.</summary>
    public Binder BindInstance<T>(T instance) where T : notnull => Bind<T>().FromInstance(instance);

    /// <summary>Removes this container's bindings of the contract (a binding with other contracts keeps those). Parents are untouched.</summary>
    /// <returns>Whether anything was bound.</returns>
    public bool Unbind<TContract>(object? id = null) => Unbind(typeof(TContract), id);

    public bool Unbind(Type contract, object? id = null)
    {
        if (m_state != State.Installing) throw Closed("Unbind " + TypeNames.Contract(contract, id));
        if (!m_byContract.Remove(new ContractKey(contract, id), out var list)) return false;
        foreach (var b in list) b.Contracts.Remove(contract);
        return list.Count > 0;
    }

    /// <summary>Replaces this container's bindings of the contract with a new one.</summary>
    public Binder Rebind<TContract>()
    {
        Unbind<TContract>();
        return Bind<TContract>();
    }

    /// <summary>Injects <paramref name="instance"/> when the container is complete (at once if it already is).</summary>
    public void QueueForInject(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        EnsureAlive();
        if (m_state == State.Complete) Inject(instance);
        else m_injectQueue.Add(instance);
    }

    /// <summary>Injects the installer, then lets it bind. Bindings it makes are reported as made by it.</summary>
    public void Install(IInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        if (m_state != State.Installing) throw Closed("install " + TypeNames.Of(installer.GetType()));
        var previous = m_installer;
        m_installer = installer.GetType();
        try
        {
            Inject(installer);
            installer.InstallBindings();
        }
        finally
        {
            m_installer = previous;
        }
    }

    /// <summary>Builds a <typeparamref name="TInstaller"/> in this container and installs it.</summary>
    public void Install<TInstaller>() where TInstaller : IInstaller => Install(Instantiate<TInstaller>());

    internal Binding AddBinding(IEnumerable<Type> contracts, Type concrete)
    {
        var binding = new Binding(this, contracts, concrete, m_bindings.Count, m_installer);
        if (m_state != State.Installing) throw Closed("bind " + string.Join(", ", binding.Contracts.Select(TypeNames.Of)));
        m_bindings.Add(binding);
        foreach (var c in binding.Contracts) ListFor(new ContractKey(c, null)).Add(binding);
        return binding;
    }

    internal void ChangeId(Binding binding, object id)
    {
        foreach (var c in binding.Contracts)
        {
            m_byContract[new ContractKey(c, binding.Id)].Remove(binding);
            ListFor(new ContractKey(c, id)).Add(binding);
        }
        binding.Id = id;
    }

    private List<Binding> ListFor(ContractKey key)
    {
        if (!m_byContract.TryGetValue(key, out var list)) m_byContract[key] = list = new List<Binding>();
        return list;
    }

    /// <summary>The error for a change once installing is over; a disposed container reports that first.</summary>
    private Exception Closed(string what)
    {
        EnsureAlive();
        return new InjectionException($"Cannot {what}: the container is already complete");
    }
}
