using Engine.Scenes;

namespace Engine.Injection;

/// <summary>The fluent handle of a memory-pool binding: how the pool makes its items.</summary>
public sealed class PoolBinder<TValue> where TValue : class
{
    private readonly Container m_container;
    private readonly PoolSource<TValue> m_source;

    internal PoolBinder(Container container, PoolSource<TValue> source)
    {
        m_container = container;
        m_source = source;
    }

    /// <summary>Items come from <paramref name="create"/>, given the container; they are not injected.</summary>
    public PoolBinder<TValue> FromMethod(Func<Container, TValue> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        m_source.Create = () => create(m_container);
        return this;
    }

    /// <summary>
    /// Items are the <typeparamref name="TValue"/> components of new instances of <paramref name="template"/>,
    /// injected from the container. Waiting items are inactive under a group object named <paramref name="groupName"/>
    /// (made under the container's default parent); a spawn activates the instance, a despawn deactivates it and
    /// moves it back under the group.
    /// </summary>
    public PoolBinder<TValue> FromTemplate(ITemplate template, string groupName)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!typeof(Component).IsAssignableFrom(typeof(TValue)))
            throw new InjectionException($"FromTemplate: {TypeNames.Of(typeof(TValue))} is not a component type");
        SceneObject? group = null;
        var roots = new Dictionary<TValue, SceneObject>(ReferenceEqualityComparer.Instance);
        m_source.Create = () =>
        {
            if (group is null || group.IsDestroyed)
            {
                var parent = m_container.DefaultParent
                    ?? throw new InjectionException($"A pool of {TypeNames.Of(typeof(TValue))} needs a context object to keep its items under");
                group = parent.World.CreateObject(groupName, parent);
            }
            var root = m_container.InstantiateTemplate(template, group);
            var item = Container.FindComponent(root, typeof(TValue)) as TValue
                ?? throw new InjectionException($"Template '{template.Name}' has no {TypeNames.Of(typeof(TValue))}");
            roots[item] = root;
            return item;
        };
        m_source.Spawned = item => roots[item].SetActive(true);
        m_source.Despawned = item =>
        {
            var root = roots[item];
            root.SetActive(false);
            if (group is { IsDestroyed: false }) root.SetParent(group);
        };
        return this;
    }
}
