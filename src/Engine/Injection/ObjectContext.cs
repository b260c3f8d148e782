using Engine.Scenes;

namespace Engine.Injection;

/// <summary>
/// The context of an object tree, typically a template instance: a child container built when the tree is
/// injected. It installs the installer components on its object, injects the components it chooses (by
/// default every component of its tree, except those under a nested object context) and completes.
/// </summary>
public class ObjectContext : Context
{
    private readonly HashSet<Component> m_region = new(ReferenceEqualityComparer.Instance);

    /// <summary>Builds the context as a child of <paramref name="parent"/>. Does nothing once built.</summary>
    public void Build(Container parent)
    {
        if (IsBuilt) return;
        var container = Open(parent.CreateChild());
        try
        {
            var installed = InstallOwnInstallers();
            var region = new List<Component>();
            CollectRegion(SceneObject, region, isOwnObject: true);
            m_region.UnionWith(region);
            QueueInjectables(SelectInjectables(region), installed);
            container.Complete();
        }
        catch
        {
            // A half-built child would stay in its parent's tree until the parent ends.
            container.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Which components of the context's tree its container injects; the default is all of them. Components
    /// left out are not injected by anyone.
    /// </summary>
    protected virtual IEnumerable<Component> SelectInjectables(IReadOnlyList<Component> region) => region;

    /// <summary>
    /// Injects a component of this context's tree for an injector working from <paramref name="outer"/>:
    /// builds the context first if needed, then injects the component unless the build already dealt with it.
    /// </summary>
    internal void InjectInside(Component component, Container outer)
    {
        EnsureBuilt(outer);
        if (!m_region.Contains(component)) Container.Inject(component);
    }

    private void EnsureBuilt(Container outer)
    {
        if (IsBuilt) return;
        var above = SceneObject.Parent?.GetComponentInParent<ObjectContext>();
        if (above is null)
        {
            Build(outer);
            return;
        }
        // The context above owns this one: building it builds this one as its child.
        above.EnsureBuilt(outer);
        if (!IsBuilt) Build(above.Container);
    }
}
