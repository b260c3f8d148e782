using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine.Scenes;

namespace Engine.Injection;

/// <summary>
/// A dependency container. Installers bind into it; when it is <see cref="Complete"/> it builds its
/// disposables, injects the queued objects, creates its non-lazy bindings and initialises. A child container
/// sees its parent's bindings (its own first) and never its siblings'. Main thread only.
/// </summary>
public sealed partial class Container : IDisposable
{
    private readonly Container? m_parent;
    private readonly ResolveChain m_chain;
    private readonly Dictionary<ContractKey, List<Binding>> m_byContract = new();
    private readonly List<Binding> m_bindings = new();
    private Container[] m_children = [];
    private SceneObject? m_defaultParent;
    private State m_state;

    public Container() : this(null)
    {
    }

    private Container(Container? parent)
    {
        m_parent = parent;
        m_chain = parent?.m_chain ?? new ResolveChain();
    }

    private enum State
    {
        Installing,
        Completing,
        Complete,
        Disposed,
    }

    public Container? Parent => m_parent;

    /// <summary>Bindings are closed and the lifecycle lists are built.</summary>
    public bool IsComplete => m_state == State.Complete;

    public bool IsDisposed => m_state == State.Disposed;

    /// <summary>
    /// Where objects this container creates in the scene go (template instances, new components): its
    /// context's object. A child without one of its own uses its parent's.
    /// </summary>
    public SceneObject? DefaultParent
    {
        get => m_defaultParent ?? m_parent?.DefaultParent;
        set => m_defaultParent = value;
    }

    /// <summary>A new child: it resolves from its own bindings first, then from this container's.</summary>
    public Container CreateChild()
    {
        EnsureAlive();
        var child = new Container(this);
        m_children = [.. m_children, child];
        return child;
    }

    public T Resolve<T>() => (T)Resolve(typeof(T));

    public T Resolve<T>(object id) => (T)Resolve(typeof(T), id);

    /// <summary>The one instance bound to the contract; a list type gets every binding of its element type.</summary>
    /// <exception cref="InjectionException">Nothing is bound, or the contract is bound more than once.</exception>
    public object Resolve(Type type, object? id = null)
    {
        EnsureAlive();
        TryResolve(type, id, optional: false, out var value);
        return value!;
    }

    /// <summary>Like <see cref="Resolve{T}()"/>, but false when nothing is bound. A contract bound more than once is still an error.</summary>
    public bool TryResolve<T>([MaybeNullWhen(false)] out T value) => TryResolve(null, out value);

    public bool TryResolve<T>(object? id, [MaybeNullWhen(false)] out T value)
    {
        EnsureAlive();
        if (TryResolve(typeof(T), id, optional: true, out var found))
        {
            value = (T)found!;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>Every binding of <typeparamref name="T"/>: the parent's first, then this container's, each in binding order.</summary>
    public List<T> ResolveAll<T>(object? id = null)
    {
        EnsureAlive();
        var items = new List<object?>();
        CollectAll(typeof(T), id, items);
        var list = new List<T>(items.Count);
        foreach (var item in items) list.Add((T)item!);
        return list;
    }

    /// <summary>Whether this container or an ancestor binds the contract.</summary>
    public bool HasBinding<T>(object? id = null) => FindBindings(new ContractKey(typeof(T), id)) is not null;

    /// <summary>Builds a <typeparamref name="T"/> (not a bound one) in this container: constructor and members injected.</summary>
    public T Instantiate<T>() => (T)Instantiate(typeof(T));

    public object Instantiate(Type type)
    {
        EnsureAlive();
        return Build(type, null, null);
    }

    /// <summary>Fills the injected members of an object the container did not create, then calls its injected methods.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Inject(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        EnsureAlive();
        var plan = InjectionPlan.For(instance.GetType());
        if (!plan.HasMembers) return;
        if (plan.MemberError is not null) throw Fail(plan.Type, plan.MemberError);
        m_chain.Push(plan.Type);
        try { InjectMembers(instance, plan, null); }
        finally { m_chain.Pop(); }
    }

    internal InjectionException Fail(Type type, string? why = null, object? id = null) =>
        new($"Unable to resolve {TypeNames.Contract(type, id)}{m_chain.Describe()}{(why is null ? "" : ": " + why)}");

    /// <summary>Builds <paramref name="type"/> here: constructor, then members. <paramref name="binding"/> sees the instance between the two.</summary>
    internal object Build(Type type, BuildArgs? args, Binding? binding)
    {
        var plan = InjectionPlan.For(type);
        if (plan.ConstructorError is not null) throw Fail(type, plan.ConstructorError);
        if (plan.MemberError is not null) throw Fail(type, plan.MemberError);
        m_chain.Push(type);
        try
        {
            var points = plan.ConstructorParameters;
            object instance;
            if (points.Length == 0) instance = plan.Constructor!.Invoke();
            else
            {
                var values = new object?[points.Length];
                for (var i = 0; i < points.Length; i++) values[i] = Supply(points[i], args, out var v) ? v : points[i].Default;
                instance = plan.Constructor!.Invoke(values.AsSpan());
            }
            binding?.Constructed(instance);
            if (plan.HasMembers) InjectMembers(instance, plan, args);
            if (args?.Unused() is { } unused)
                throw new InjectionException($"Unable to build {TypeNames.Of(type)}: nothing in it takes the factory argument {unused}");
            return instance;
        }
        finally
        {
            m_chain.Pop();
        }
    }

    private void InjectMembers(object instance, InjectionPlan plan, BuildArgs? args)
    {
        foreach (var f in plan.Fields)
            if (Supply(f.Point, args, out var v)) f.Field.SetValue(instance, v);
        foreach (var p in plan.Properties)
            if (Supply(p.Point, args, out var v)) p.Setter.Invoke(instance, v);
        foreach (var m in plan.Methods)
        {
            if (m.Parameters.Length == 0)
            {
                m.Invoker.Invoke(instance);
                continue;
            }
            var values = new object?[m.Parameters.Length];
            for (var i = 0; i < values.Length; i++) values[i] = Supply(m.Parameters[i], args, out var v) ? v : m.Parameters[i].Default;
            m.Invoker.Invoke(instance, values.AsSpan());
        }
    }

    /// <summary>A runtime argument that fits, else a resolve; false only for an optional point with nothing bound.</summary>
    private bool Supply(InjectPoint point, BuildArgs? args, out object? value)
    {
        if (args is not null && point.Id is null && args.TryTake(point.Type, out value)) return true;
        return TryResolve(point.Type, point.Id, point.Optional, out value);
    }

    private bool TryResolve(Type type, object? id, bool optional, out object? value)
    {
        if (id is null && type == typeof(Container))
        {
            value = this;
            return true;
        }
        var list = FindBindings(new ContractKey(type, id));
        if (list is not null)
        {
            if (list.Count > 1) throw Fail(type, BoundTwice(list), id);
            value = list[0].GetInstance();
            return true;
        }
        if (ListShape.For(type) is { } shape)
        {
            var items = new List<object?>();
            CollectAll(shape.Element, id, items);
            if (items.Count > 0 || optional)
            {
                value = shape.Build(items);
                return true;
            }
        }
        if (!optional) throw Fail(type, id: id);
        value = null;
        return false;
    }

    private List<Binding>? FindBindings(ContractKey key)
    {
        for (var c = this; c is not null; c = c.m_parent)
            if (c.m_byContract.TryGetValue(key, out var list) && list.Count > 0) return list;
        return null;
    }

    private void CollectAll(Type element, object? id, List<object?> into)
    {
        m_parent?.CollectAll(element, id, into);
        if (!m_byContract.TryGetValue(new ContractKey(element, id), out var list)) return;
        foreach (var b in list.ToArray()) into.Add(b.GetInstance());
    }

    private static string BoundTwice(List<Binding> list) =>
        $"it is bound {list.Count} times ({string.Join("; ", list.Select(b => b.Describe()))}); Unbind or Rebind it to replace a binding";

    private void EnsureAlive()
    {
        if (m_state == State.Disposed) throw new ObjectDisposedException(nameof(Container), "The container has been disposed.");
    }

    private void RemoveChild(Container child) => m_children = m_children.Where(c => c != child).ToArray();
}
