/*
 * Checks that an ObjectContext gives a template instance its own container, as a child of the
 * container that instantiates it. LevelPanel builds an object tree with a context, an installer
 * and components to inject, and Project supplies the parent container. On instantiation the
 * context runs its installers and injects the components below it before they wake. The tests then
 * look at which container supplied each value, how often injection ran, and when the container is
 * disposed.
 */
using Engine.Hosting;
using Engine.Injection;
using Engine.Scenes;

namespace Engine.Tests.Injection;

public class ObjectContextTests
{
    public interface IKeyboard { }
    public sealed class Keyboard : Component, IKeyboard { }
    public sealed class ProjectService { }

    public sealed class Field : IDisposable
    {
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    public sealed class GamePlayInstaller : InstallerComponent
    {
        public override void InstallBindings()
        {
            // The lookup starts at the installer's own object, so two instances each bind their
            // own keyboard. A descendant named Keyboard with that component must already exist,
            // since neither null result is handled.
            Container.BindInterfacesAndSelfTo<Keyboard>().FromInstance(SceneObject.FindDescendant("Keyboard")!.GetComponent<Keyboard>()!);
            Container.BindInterfacesAndSelfTo<Field>().AsSingle();
        }
    }

    /// <summary>
    /// Its required fields draw on different levels: Keyboard and Field are bound in the instance's
    /// container, ProjectService in the parent, and Context is the context that owns the instance.
    /// </summary>
    public sealed class Panel : Component
    {
        [Inject] public IKeyboard Keyboard = null!;
        [Inject] public Field Field = null!;
        [Inject] public ProjectService Project = null!;
        [Inject] public Context Context = null!;
        public bool InjectedOnAwake;
        /// <summary>
        /// The field stays null until injection, so this flag records whether injection came before
        /// waking.
        /// </summary>
        protected internal override void Awake() => InjectedOnAwake = Keyboard is not null;
    }

    public sealed class Plain : Component
    {
        [Inject] public ProjectService Project = null!;
        public int Injections;
        /// <summary>
        /// Called as part of injection, so the counter shows how many times the component was
        /// injected and exposes a second pass by an outer container.
        /// </summary>
        [Inject] public void Init() => Injections++;
    }

    private static readonly Template LevelPanel = new("00000000000000000000000000000001", "LevelPanel", parent =>
    {
        var root = parent.World.CreateObject("LevelPanel", parent);
        root.AddComponent<Panel>();
        root.AddComponent<ObjectContext>();
        root.AddComponent<GamePlayInstaller>();
        // The keyboard is created after the installer component is added, so installing has to
        // wait until the whole tree is built.
        parent.World.CreateObject("Keyboard", root).AddComponent<Keyboard>();
        parent.World.CreateObject("Label", root).AddComponent<Plain>();
        return root;
    });

    private static Container Project()
    {
        var c = new Container();
        c.Bind<ProjectService>().AsSingle();
        c.Complete();
        return c;
    }

    [Fact]
    public void A_template_instance_with_an_object_context_gets_its_own_child_container_before_it_wakes()
    {
        using var host = new HeadlessHost();
        var project = Project();
        var layer = host.World.CreateObject("Layer");

        // The two instances take different routes, one through the world with the project's
        // injector and one through the container. Both must produce a context with its own child
        // container.
        var first = host.World.Instantiate(LevelPanel, layer, project.Injector);
        var second = project.InstantiateTemplate(LevelPanel, layer);

        var a = first.GetComponent<Panel>()!;
        var b = second.GetComponent<Panel>()!;
        Assert.True(a.InjectedOnAwake);
        Assert.Same(first.Find("Keyboard")!.GetComponent<Keyboard>(), a.Keyboard);
        // Field is a single per container, so two instances hold two fields, while the project
        // service below is shared through the common parent.
        Assert.NotSame(a.Field, b.Field);
        Assert.Same(a.Project, b.Project);
        Assert.Same(first.GetComponent<ObjectContext>(), a.Context);
        // Exactly 1: the object context injects the label, and the project's injector must not do
        // it again.
        Assert.Equal(1, first.Find("Label")!.GetComponent<Plain>()!.Injections);
        Assert.Same(project, first.GetComponent<ObjectContext>()!.Container.Parent);
        // Bindings made by the instance's installer stay in the child and do not leak up to the
        // project.
        Assert.False(project.HasBinding<IKeyboard>());
    }

    [Fact]
    public void Destroying_the_instance_disposes_its_container_and_what_it_holds()
    {
        using var host = new HeadlessHost();
        var project = Project();
        var panel = project.InstantiateTemplate(LevelPanel, host.World.CreateObject("Layer")).GetComponent<Panel>()!;
        // Taken before the destroy, because the test still needs the container once the object is
        // gone.
        var container = panel.GetComponent<ObjectContext>()!.Container;

        panel.SceneObject.Destroy();
        // The result is checked after one frame, so the test does not require disposal to happen
        // within the Destroy call itself.
        host.RunFrames(1);

        Assert.True(panel.Field.Disposed);
        Assert.True(container.IsDisposed);
    }

    public sealed class ChosenContext : ObjectContext
    {
        /// <summary>
        /// Narrows injection to Panel components. The Label's Plain then keeps its count at 0,
        /// although its ProjectService could be resolved.
        /// </summary>
        protected override IEnumerable<Component> SelectInjectables(IReadOnlyList<Component> region) => region.OfType<Panel>();
    }

    [Fact]
    public void A_context_may_choose_which_components_it_injects_and_the_others_are_left_alone()
    {
        using var host = new HeadlessHost();
        var template = new Template("00000000000000000000000000000002", "Chosen", parent =>
        {
            var root = parent.World.CreateObject("Chosen", parent);
            root.AddComponent<ChosenContext>();
            root.AddComponent<GamePlayInstaller>();
            root.AddComponent<Panel>();
            parent.World.CreateObject("Keyboard", root).AddComponent<Keyboard>();
            parent.World.CreateObject("Label", root).AddComponent<Plain>();
            return root;
        });

        var root = Project().InstantiateTemplate(template, host.World.CreateObject("Layer"));

        Assert.NotNull(root.GetComponent<Panel>()!.Keyboard);
        Assert.Equal(0, root.Find("Label")!.GetComponent<Plain>()!.Injections);
    }

    [Fact]
    public void A_nested_object_context_is_a_child_of_the_one_above()
    {
        using var host = new HeadlessHost();
        var template = new Template("00000000000000000000000000000003", "Outer", parent =>
        {
            var root = parent.World.CreateObject("Outer", parent);
            root.AddComponent<ObjectContext>();
            // Calling Build directly makes the panel part of the outer tree, so both contexts are
            // set up by a single instantiation.
            var inner = LevelPanel.Build(root);
            inner.Name = "Inner";
            return root;
        });

        var root = Project().InstantiateTemplate(template, host.World.CreateObject("Layer"));

        var outer = root.GetComponent<ObjectContext>()!.Container;
        var inner = root.Find("Inner")!;
        Assert.Same(outer, inner.GetComponent<ObjectContext>()!.Container.Parent);
        // The label lies beneath both contexts, but the nearer one alone injects it, so the count
        // is 1 and not 2.
        Assert.Equal(1, inner.Find("Label")!.GetComponent<Plain>()!.Injections);
        Assert.True(inner.GetComponent<Panel>()!.InjectedOnAwake);
    }

    public sealed class BrokenInstaller : InstallerComponent
    {
        /// <summary>
        /// Instantiation throws and returns no object, so this static is how the test gets hold of
        /// the container.
        /// </summary>
        public static Container? Seen;

        public override void InstallBindings()
        {
            // Stored before the throw; otherwise the test would have nothing to inspect.
            Seen = Container;
            throw new InvalidOperationException("broken installer");
        }
    }

    [Fact]
    public void A_context_whose_installer_fails_disposes_its_half_built_container()
    {
        using var host = new HeadlessHost();
        var template = new Template("00000000000000000000000000000004", "Broken", parent =>
        {
            var root = parent.World.CreateObject("Broken", parent);
            root.AddComponent<ObjectContext>();
            root.AddComponent<BrokenInstaller>();
            return root;
        });
        var layer = host.World.CreateObject("Layer");

        var e = Assert.Throws<InvalidOperationException>(() => Project().InstantiateTemplate(template, layer));

        Assert.Equal("broken installer", e.Message);
        Assert.True(BrokenInstaller.Seen!.IsDisposed);
        // The object already built under the layer has to be removed as well when its installer
        // fails.
        Assert.Empty(layer.Children);
    }
}
