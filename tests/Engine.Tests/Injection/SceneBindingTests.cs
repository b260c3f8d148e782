/*
 * Checks bindings whose objects live in the scene tree: components from a template, components on
 * new objects, and pooled template items. ContextContainer supplies a container whose
 * DefaultParent is the object new instances go under, with Settings bound for injection. It leaves
 * the container incomplete so that each test can add bindings before calling Complete. The tests
 * then check where the objects appear, that injection comes before waking, and what disposal and
 * despawning do to them.
 */
using Engine.Hosting;
using Engine.Injection;
using Engine.Scenes;

namespace Engine.Tests.Injection;

public class SceneBindingTests
{
    public interface IAnalyticsService { }
    public sealed class Settings { }

    public sealed class AnalyticsManager : Component, IAnalyticsService
    {
        [Inject] public Settings Settings = null!;
        public bool InjectedOnAwake;
        protected internal override void Awake() => InjectedOnAwake = Settings is not null;
    }

    /// <summary>
    /// Implementing IDisposable lets the test see that disposing the container reaches a component
    /// it created itself.
    /// </summary>
    public sealed class RoutineHost : Component, IDisposable
    {
        [Inject] public Settings Settings = null!;
        public bool InjectedOnAwake;
        public bool Disposed;
        protected internal override void Awake() => InjectedOnAwake = Settings is not null;
        public void Dispose() => Disposed = true;
    }

    public sealed class Cell : Component
    {
        [Inject] public Settings Settings = null!;
        public char Letter;
    }

    public sealed class CellPool : MemoryPool<char, Cell>
    {
        /// <summary>
        /// Runs on each spawn, so a reused cell gets the new letter in place of its old one.
        /// </summary>
        protected override void Reinitialize(char letter, Cell item) => item.Letter = letter;
    }

    private static readonly Template Manager = new("00000000000000000000000000000010", "Manager", parent =>
    {
        var root = parent.World.CreateObject("Manager", parent);
        // The component sits on a child and not on the root, so the binding has to search the
        // whole instance for it.
        parent.World.CreateObject("Body", root).AddComponent<AnalyticsManager>();
        return root;
    });

    private static readonly Template CellTemplate = new("00000000000000000000000000000011", "Cell", parent =>
    {
        var root = parent.World.CreateObject("Cell", parent);
        root.AddComponent<Cell>();
        return root;
    });

    private static (Container, SceneObject) ContextContainer(HeadlessHost host)
    {
        var contextObject = host.World.CreateObject("Context");
        // Without a DefaultParent, a template binding has no place to build its instance and fails
        // to resolve.
        var c = new Container { DefaultParent = contextObject };
        c.Bind<Settings>().AsSingle();
        return (c, contextObject);
    }

    [Fact]
    public void A_component_of_a_new_template_instance_is_bound_under_its_type_and_interfaces_and_created_at_completion()
    {
        using var host = new HeadlessHost();
        var (c, contextObject) = ContextContainer(host);
        c.BindInterfacesAndSelfTo<AnalyticsManager>().FromTemplate(Manager).AsSingle().NonLazy();
        // Binding alone creates nothing; NonLazy has its effect at Complete.
        Assert.Empty(contextObject.Children);

        c.Complete();

        // Found by its path before anything is resolved, which proves that Complete created it.
        // The interface must then resolve to this same component.
        var manager = contextObject.Find("Manager/Body")!.GetComponent<AnalyticsManager>()!;
        Assert.Same(manager, c.Resolve<IAnalyticsService>());
        Assert.True(manager.InjectedOnAwake);
    }

    [Fact]
    public void A_new_component_on_a_new_object_is_injected_before_it_wakes_and_disposed_with_the_container()
    {
        using var host = new HeadlessHost();
        var (c, contextObject) = ContextContainer(host);
        c.BindInterfacesAndSelfTo<RoutineHost>().FromNewComponentOnNewObject().AsSingle();
        c.Complete();

        var routines = c.Resolve<RoutineHost>();
        // The new object goes under the DefaultParent and is named after the component type,
        // including the enclosing class.
        Assert.Equal("Context/SceneBindingTests.RoutineHost", routines.SceneObject.Path);
        Assert.True(routines.InjectedOnAwake);

        c.Dispose();
        Assert.True(routines.Disposed);
    }

    [Fact]
    public void A_template_binding_without_a_context_object_says_so()
    {
        var c = new Container();
        // This container has no DefaultParent. The binding is accepted, and the error appears on
        // resolving, naming the template.
        c.Bind<AnalyticsManager>().FromTemplate(Manager).AsSingle();

        var e = Assert.Throws<InjectionException>(() => c.Resolve<AnalyticsManager>());
        Assert.Equal("Unable to resolve SceneBindingTests.AnalyticsManager: template 'Manager' needs a context object to be made under", e.Message);
    }

    [Fact]
    public void A_template_pool_keeps_waiting_items_inactive_under_its_group_and_activates_spawned_ones()
    {
        using var host = new HeadlessHost();
        var (c, contextObject) = ContextContainer(host);
        // The second argument names the group object that holds waiting items beneath the context
        // object.
        c.BindMemoryPool<Cell, CellPool>().FromTemplate(CellTemplate, "CellPool");
        c.Complete();
        var pool = c.Resolve<CellPool>();
        var row = host.World.CreateObject("Row");

        var cell = pool.Spawn('q');
        // The user may move a spawned item elsewhere, so despawning has to bring it back to the
        // group.
        cell.SceneObject.SetParent(row);
        Assert.True(cell.SceneObject.ActiveInHierarchy);
        Assert.NotNull(cell.Settings);
        Assert.Equal('q', cell.Letter);

        pool.Despawn(cell);
        // ActiveSelf reads the item's own flag, so the item itself was switched off and is not
        // just hidden by an inactive parent.
        Assert.False(cell.SceneObject.ActiveSelf);
        Assert.Equal("Context/CellPool/Cell", cell.SceneObject.Path);

        // The waiting cell is reused and switched on again, and its 'q' is replaced by 'z'.
        Assert.Same(cell, pool.Spawn('z'));
        Assert.True(cell.SceneObject.ActiveSelf);
        Assert.Equal('z', cell.Letter);
    }
}
