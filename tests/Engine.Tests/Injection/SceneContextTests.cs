/*
 * Checks that a SceneContext gives each loaded scene its own container below the project
 * container. Host creates a world that can load the Menu and Other scenes, with a project context
 * that binds ProjectService. Loading happens while frames run, so the tests request a load, run
 * frames and then read the injected components. They cover extra bindings for one load, isolation
 * between scenes, disposal on unload, and a context added by hand where no project context exists.
 */
using Engine.Hosting;
using Engine.Injection;
using Engine.Scenes;

namespace Engine.Tests.Injection;

public class SceneContextTests
{
    public sealed class ProjectService { }
    public sealed class SceneService : IDisposable
    {
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    public sealed class SceneInstaller : InstallerComponent
    {
        /// <summary>
        /// The service's interfaces are bound along with its type, and IDisposable is among them,
        /// so its disposal can be observed when the scene goes.
        /// </summary>
        public override void InstallBindings() => Container.BindInterfacesAndSelfTo<SceneService>().AsSingle();
    }

    public sealed class Loader : Component
    {
        [Inject] public ProjectService Project = null!;
        [Inject] public SceneService Scene = null!;
        /// <summary>
        /// Stays -1 when a scene is loaded without a "level" binding; being optional, it does not
        /// make the load fail.
        /// </summary>
        [Inject(Id = "level", Optional = true)] public int Level = -1;
        public bool InjectedOnStart;
        protected internal override void Start() => InjectedOnStart = Scene is not null;
    }

    public sealed class Peeker : Component
    {
        [Inject] public Container Container = null!;
    }

    /// <summary>
    /// Creation order matters: the context is root 0 and Ui is root 1, and the tests reach the
    /// loader through RootObjects[1].
    /// </summary>
    private static ISceneBuilder Menu => new SceneBuilder("Menu", scene =>
    {
        var context = scene.CreateObject("SceneContext");
        context.AddComponent<SceneInstaller>();
        context.AddComponent<SceneContext>();
        var ui = scene.CreateObject("Ui");
        scene.World.CreateObject("Loader", ui).AddComponent<Loader>();
    });

    /// <summary>
    /// Has no installer, so its container holds no scene service, and the peeker exposes that
    /// container to the test.
    /// </summary>
    private static ISceneBuilder Other => new SceneBuilder("Other", scene =>
    {
        scene.CreateObject("SceneContext").AddComponent<SceneContext>();
        scene.CreateObject("Peeker").AddComponent<Peeker>();
    });

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(buildList: [Menu, Other]);
        // The installer has to be added before the project context is built. Host does not call
        // EnsureBuilt itself.
        ProjectContext.Create(host.World).CodeInstallers.Add(new BindProject());
        return host;
    }

    private sealed class BindProject : Installer
    {
        public override void InstallBindings() => Container.Bind<ProjectService>().AsSingle();
    }

    [Fact]
    public void A_loaded_scene_gets_a_child_of_the_project_container_with_its_extra_bindings_and_its_components_are_injected_before_Start()
    {
        using var host = Host();
        // The callback binds into the container of the scene being loaded, so Level becomes 7
        // instead of its default -1.
        SceneContext.LoadScene(host.World, "Menu", LoadSceneMode.Single, c => c.Bind<int>().WithId("level").FromInstance(7));

        host.RunFrames(2);

        var loader = host.World.Scenes.GetSceneByName("Menu")!.RootObjects[1].Find("Loader")!.GetComponent<Loader>()!;
        var project = ProjectContext.Of(host.World)!.Container;
        Assert.Same(project.Resolve<ProjectService>(), loader.Project);
        Assert.Equal(7, loader.Level);
        Assert.True(loader.InjectedOnStart);
        // The scene's installer must not add its bindings to the project container, where other
        // scenes would see them.
        Assert.False(project.HasBinding<SceneService>());
    }

    [Fact]
    public void Scene_containers_do_not_see_each_other_and_unloading_a_scene_disposes_its_container()
    {
        using var host = Host();
        host.World.Scenes.LoadSceneAsync("Menu");
        // Additive, so that Menu stays loaded and two scene containers exist side by side.
        host.World.Scenes.LoadSceneAsync("Other", LoadSceneMode.Additive);
        host.RunFrames(1);
        var menu = host.World.Scenes.GetSceneByName("Menu")!;
        // Fetched before the unload, since the loader can no longer be reached through the scene
        // afterwards.
        var service = menu.RootObjects[1].Find("Loader")!.GetComponent<Loader>()!.Scene;
        var other = host.World.Scenes.GetSceneByName("Other")!.RootObjects[1].GetComponent<Peeker>()!.Container;

        Assert.Same(ProjectContext.Of(host.World)!.Container, other.Parent);
        Assert.False(other.HasBinding<SceneService>());

        host.World.Scenes.UnloadSceneAsync(menu);
        host.RunFrames(1);

        Assert.True(service.Disposed);
        // Unloading Menu must leave the container of the other scene alive.
        Assert.False(other.IsDisposed);
    }

    [Fact]
    public void A_scene_context_added_to_a_loaded_scene_runs_at_once_and_without_a_project_context_is_a_root()
    {
        using var host = new HeadlessHost();
        // Added before any context exists, so its required Container remains unset until the
        // context below injects it.
        var peeker = host.World.CreateObject("Peeker").AddComponent<Peeker>();

        // No frame is run after this, so building the container and injecting the peeker must both
        // finish within AddComponent.
        var context = host.World.CreateObject("SceneContext").AddComponent<SceneContext>();

        Assert.True(context.IsBuilt);
        // With no project context in this world there is no parent container to attach to.
        Assert.Null(context.Container.Parent);
        Assert.Same(context.Container, peeker.Container);
    }
}
