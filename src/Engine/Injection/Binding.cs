using System.Reflection;
using Engine.Scenes;

namespace Engine.Injection;

/// <summary>One binding statement: its contracts, where instances come from, its scope and lifecycle settings.</summary>
internal sealed class Binding
{
    private object? m_value;
    private bool m_hasValue;
    private bool m_building;
    private object? m_factory;
    private MethodInvoker? m_factoryCreate;

    public Binding(Container owner, IEnumerable<Type> contracts, Type concrete, int index, Type? installedBy)
    {
        Owner = owner;
        Contracts = contracts.ToList();
        Concrete = concrete;
        Index = index;
        InstalledBy = installedBy;
    }

    public Container Owner { get; }
    public List<Type> Contracts { get; }
    public object? Id { get; set; }
    public Type Concrete { get; set; }

    /// <summary>Position among the container's bindings: lists and lifecycle ties follow it.</summary>
    public int Index { get; }

    /// <summary>The installer that was installing when the binding was made.</summary>
    public Type? InstalledBy { get; }
    public BindingSource Source { get; set; }
    public object? Instance { get; set; }
    public Func<Container, object?>? Method { get; set; }
    public Type? FactoryType { get; set; }
    public ITemplate? Template { get; set; }
    public bool Single { get; set; }
    public bool NonLazy { get; set; }
    public int ExecutionOrder { get; set; }

    /// <summary>Wiring a placeholder factory or a pool needs right after construction.</summary>
    public Action<object>? AfterConstruct { get; set; }

    public object GetInstance()
    {
        if (Source == BindingSource.Instance) return Instance!;
        if (m_hasValue) return m_value!;
        if (m_building) throw Owner.Fail(Concrete, "circular dependency");
        m_building = true;
        try
        {
            var value = Source switch
            {
                BindingSource.New => Owner.Build(Concrete, null, this),
                BindingSource.Method => Method!(Owner) ?? throw Owner.Fail(Concrete, "the bound method returned null"),
                BindingSource.Factory => CreateFromFactory(),
                BindingSource.Template => Owner.ComponentFromTemplate(Template!, Concrete),
                BindingSource.NewComponent => Owner.ComponentOnNewObject(Concrete),
                _ => throw new InvalidOperationException(Source.ToString()),
            };
            if (Single) Keep(value);
            return value;
        }
        catch
        {
            // A single that failed half way is not kept: the next resolve reports the fault again.
            m_hasValue = false;
            m_value = null;
            throw;
        }
        finally
        {
            m_building = false;
        }
    }

    /// <summary>Called by the build right after the constructor: a single becomes visible before its members are injected,
    /// so members may depend on each other in a circle.</summary>
    public void Constructed(object instance)
    {
        AfterConstruct?.Invoke(instance);
        if (!Single) return;
        Keep(instance);
        m_building = false;
    }

    public string Describe()
    {
        var target = Source switch
        {
            BindingSource.Instance => "instance of " + TypeNames.Of(Instance!.GetType()),
            BindingSource.Method => "method",
            BindingSource.Factory => "factory " + TypeNames.Of(FactoryType!),
            BindingSource.Template => $"template '{Template!.Name}'",
            BindingSource.NewComponent => "new " + TypeNames.Of(Concrete) + " component",
            _ => TypeNames.Of(Concrete),
        };
        var scope = Source == BindingSource.Instance ? "" : Single ? ", single" : ", transient";
        var contracts = string.Join(", ", Contracts.Select(c => TypeNames.Contract(c, Id)));
        return $"{contracts} → {target}{scope}, by {(InstalledBy is null ? "no installer" : TypeNames.Of(InstalledBy))}";
    }

    private void Keep(object value)
    {
        m_value = value;
        m_hasValue = true;
    }

    private object CreateFromFactory()
    {
        if (m_factory is null)
        {
            m_factory = Owner.Instantiate(FactoryType!);
            var face = FactoryType!.GetInterfaces().First(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IFactory<>)
                && Contracts.All(c => c.IsAssignableFrom(i.GetGenericArguments()[0])));
            m_factoryCreate = MethodInvoker.Create(face.GetMethod(nameof(IFactory<object>.Create))!);
        }
        return m_factoryCreate!.Invoke(m_factory) ?? throw Owner.Fail(Concrete, $"{TypeNames.Of(FactoryType!)} returned null");
    }
}
