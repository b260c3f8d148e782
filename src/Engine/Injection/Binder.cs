using Engine.Scenes;

namespace Engine.Injection;

/// <summary>
/// The fluent handle of one binding statement. Without a source the container builds the concrete type
/// (the bound type itself unless <see cref="To{TConcrete}"/> says otherwise); without a scope it is transient.
/// </summary>
public sealed class Binder
{
    private readonly Binding m_binding;

    internal Binder(Binding binding) => m_binding = binding;

    /// <summary>The container the binding was made in, for hooks that add further bindings next to it.</summary>
    public Container Container => m_binding.Owner;

    /// <summary>Answer only to resolves that ask for this identifier.</summary>
    public Binder WithId(object id)
    {
        m_binding.Owner.ChangeId(m_binding, id ?? throw new ArgumentNullException(nameof(id)));
        return this;
    }

    public Binder To<TConcrete>() => To(typeof(TConcrete));

    /// <summary>Instances are built from <paramref name="concrete"/>, which must be every bound contract.</summary>
    public Binder To(Type concrete)
    {
        Check(concrete, "To");
        m_binding.Concrete = concrete;
        m_binding.Source = BindingSource.New;
        return this;
    }

    /// <summary>Resolves give this very object; it is not injected (queue it with <see cref="Container.QueueForInject"/> for that).</summary>
    public Binder FromInstance(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        Check(instance.GetType(), "FromInstance");
        m_binding.Instance = instance;
        m_binding.Concrete = instance.GetType();
        m_binding.Source = BindingSource.Instance;
        return this;
    }

    /// <summary>Instances come from <paramref name="method"/>, given the container; they are not injected.</summary>
    public Binder FromMethod<T>(Func<Container, T> method) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(method);
        Check(typeof(T), "FromMethod");
        m_binding.Method = c => method(c);
        m_binding.Concrete = typeof(T);
        m_binding.Source = BindingSource.Method;
        return this;
    }

    /// <summary>Instances come from a <typeparamref name="TFactory"/> (an <see cref="IFactory{TValue}"/> of the contract) that the container builds once for this binding.</summary>
    public Binder FromFactory<TFactory>()
    {
        var made = typeof(TFactory).GetInterfaces()
            .Where(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IFactory<>))
            .Select(i => i.GetGenericArguments()[0])
            .FirstOrDefault(v => m_binding.Contracts.All(c => c.IsAssignableFrom(v)));
        if (made is null)
            throw new InjectionException($"{TypeNames.Of(typeof(TFactory))} is no IFactory of {Contracts()}");
        m_binding.FactoryType = typeof(TFactory);
        m_binding.Concrete = made;
        m_binding.Source = BindingSource.Factory;
        return this;
    }

    /// <summary>
    /// The component of the concrete type found in a new instance of <paramref name="template"/>, made under the
    /// container's default parent and injected from this container.
    /// </summary>
    public Binder FromTemplate(ITemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        m_binding.Template = template;
        m_binding.Source = BindingSource.Template;
        return this;
    }

    /// <summary>A new component of the concrete type on a new object under the container's default parent, injected before it wakes.</summary>
    public Binder FromNewComponentOnNewObject()
    {
        CheckComponent("FromNewComponentOnNewObject");
        m_binding.Source = BindingSource.NewComponent;
        return this;
    }

    /// <summary>One instance for this binding, whatever contract it is resolved under.</summary>
    public Binder AsSingle()
    {
        m_binding.Single = true;
        return this;
    }

    /// <summary>A new instance for every resolve.</summary>
    public Binder AsTransient()
    {
        m_binding.Single = false;
        return this;
    }

    /// <summary>Create the instance when the container is complete, after the queued injections, instead of on first use.</summary>
    public Binder NonLazy()
    {
        m_binding.NonLazy = true;
        return this;
    }

    /// <summary>
    /// Where this binding's instances run among the container's initialisables, tickables and disposables:
    /// lower first; equal orders keep binding order (disposal: reverse binding order).
    /// </summary>
    public Binder WithExecutionOrder(int order)
    {
        m_binding.ExecutionOrder = order;
        return this;
    }

    private void Check(Type concrete, string what)
    {
        foreach (var c in m_binding.Contracts)
            if (!c.IsAssignableFrom(concrete))
                throw new InjectionException($"{what}: {TypeNames.Of(concrete)} is not a {TypeNames.Of(c)}");
    }

    private void CheckComponent(string what)
    {
        if (!typeof(Component).IsAssignableFrom(m_binding.Concrete) || m_binding.Concrete.IsAbstract)
            throw new InjectionException($"{what}: {TypeNames.Of(m_binding.Concrete)} is not a concrete component type");
    }

    private string Contracts() => string.Join(", ", m_binding.Contracts.Select(TypeNames.Of));
}
