using Engine.Scenes;

namespace Engine.Injection;

/// <summary>
/// A component that owns a container for a part of the world: the whole game, a scene or an object tree.
/// Its container is disposed when the component is destroyed.
/// </summary>
public abstract class Context : Component
{
    private Container? m_container;

    /// <summary>The context's container, once built.</summary>
    public Container Container => m_container ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' is not built yet.");

    public bool IsBuilt => m_container is not null;

    protected internal override void OnDestroy() => m_container?.Dispose();

    /// <summary>Makes the context's container: the context object is where it puts new objects, and the context is injectable.</summary>
    private protected Container Open(Container container)
    {
        m_container = container;
        container.DefaultParent = SceneObject;
        container.Bind(typeof(Context), GetType()).FromInstance(this);
        return container;
    }

    /// <summary>Installs the installer components on the context's own object, in the order they were added.</summary>
    private protected List<InstallerComponent> InstallOwnInstallers()
    {
        var installers = SceneObject.GetComponents<InstallerComponent>();
        foreach (var i in installers) Container.Install(i);
        return installers;
    }

    /// <summary>
    /// Every component of <paramref name="root"/>'s tree that belongs to this context: the trees of object
    /// contexts below are theirs (they are built here, as children of this container, unless already built).
    /// </summary>
    private protected void CollectRegion(SceneObject root, List<Component> into, bool isOwnObject)
    {
        if (!isOwnObject && root.GetComponent<ObjectContext>() is { } nested)
        {
            if (!nested.IsBuilt) nested.Build(Container);
            return;
        }
        foreach (var c in root.Components)
            if (!c.IsDestroyed) into.Add(c);
        foreach (var child in root.Children.ToArray()) CollectRegion(child, into, isOwnObject: false);
    }

    /// <summary>Queues the chosen components for injection, leaving out contexts and the installers already installed.</summary>
    private protected void QueueInjectables(IEnumerable<Component> chosen, List<InstallerComponent> installed)
    {
        foreach (var c in chosen)
            if (c is not Context && !installed.Contains(c)) Container.QueueForInject(c);
    }
}
