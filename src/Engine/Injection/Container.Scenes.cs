using Engine.Scenes;

namespace Engine.Injection;

public sealed partial class Container
{
    private ContainerInjector? m_injector;

    /// <summary>Injects template instances from this container (components under an object context from that context's container).</summary>
    public IInstanceInjector Injector => m_injector ??= new ContainerInjector(this);

    /// <summary>Instantiates <paramref name="template"/> under <paramref name="parent"/> (default: <see cref="DefaultParent"/>), injected from this container before it wakes.</summary>
    public SceneObject InstantiateTemplate(ITemplate template, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        EnsureAlive();
        parent ??= DefaultParent ?? throw new InjectionException($"Cannot instantiate '{template.Name}': no parent object and no context object");
        return parent.World.Instantiate(template, parent, Injector);
    }

    /// <summary>The first component of <paramref name="type"/> on <paramref name="root"/> or below it, depth first, inactive ones included.</summary>
    internal static Component? FindComponent(SceneObject root, Type type)
    {
        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed && type.IsInstanceOfType(components[i])) return components[i];
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindComponent(children[i], type) is { } found) return found;
        return null;
    }

    internal object ComponentFromTemplate(ITemplate template, Type type)
    {
        var parent = DefaultParent ?? throw Fail(type, $"template '{template.Name}' needs a context object to be made under");
        var root = InstantiateTemplate(template, parent);
        return FindComponent(root, type) ?? throw Fail(type, $"template '{template.Name}' has no {TypeNames.Of(type)}");
    }

    internal object ComponentOnNewObject(Type type)
    {
        var parent = DefaultParent ?? throw Fail(type, "a new object needs a context object to be made under");
        var o = parent.World.CreateObject(TypeNames.Of(type), parent);
        // Inactive while injected, so the component wakes with its members set.
        o.SetActive(false);
        var component = o.AddComponent(type);
        Inject(component);
        o.SetActive(true);
        return component;
    }
}
