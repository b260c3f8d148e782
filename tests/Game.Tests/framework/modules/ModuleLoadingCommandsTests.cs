/*
 * Covers the commands that load a module from a template or from scenes, and what loading leaves
 * in the registry and the module's container. The constructor prepares a list of scenes: one
 * empty, one with a module, one with a context only and one that throws while building. Tests add
 * configurations, call Build, then create commands from factories in the container, so Build has
 * to come first. Run starts a command and catches a result that arrives at once; slower loads are
 * finished by running frames.
 */
using Engine.Animation;
using Engine.Injection;
using Engine.Scenes;
using Korva.Core.Platform.Commands;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.ReworkModules;

namespace Game.Tests.Framework.Modules;

public sealed class ModuleLoadingCommandsTests : IDisposable
{
    private const string Shop = "Shop", Other = "Other", Broken = "Broken";

    private readonly ModulesFixture m_f;

    public ModuleLoadingCommandsTests()
    {
        m_f = new ModulesFixture([
            new SceneBuilder("Boot", _ => { }),
            new SceneBuilder(Shop, scene =>
            {
                scene.CreateObject("context").AddComponent<SceneContext>();
                scene.CreateObject("module").AddComponent<ShopModule>();
            }),
            new SceneBuilder(Other, scene => scene.CreateObject("context").AddComponent<SceneContext>()),
            new SceneBuilder(Broken, _ => throw new InvalidOperationException("no objects")),
        ]);
    }

    public void Dispose() => m_f.Dispose();

    /// <summary>
    /// With onStart true the configuration's mode decides whether anything is loaded; with false
    /// the module is loaded whatever its mode.
    /// </summary>
    private LoadModuleByConfigCommand ByConfig(LoadingModuleConfig config, bool onStart) =>
        m_f.Container.Resolve<LoadModuleByConfigCommand.Factory>().Create(config, onStart);

    /// <summary>Executes the command; its result when it completed inside <see cref="ICommand.Execute"/>, else null.</summary>
    private static bool? Run(AbstractCommand command)
    {
        bool? result = null;
        // Subscribed before Execute, since a command that completes inside that call would
        // otherwise finish unheard.
        command.Completed += (_, r) => result = r;
        command.Execute();
        return result;
    }

    [Theory]
    [InlineData(LoadingModuleConfig.Mode.UnloadOnHide, true, 0)]
    [InlineData(LoadingModuleConfig.Mode.LoadOnStart, true, 1)]
    [InlineData(LoadingModuleConfig.Mode.UnloadOnHide, false, 1)]
    public void At_start_up_only_modules_marked_to_load_on_start_are_loaded(LoadingModuleConfig.Mode mode, bool onStart, int builds)
    {
        var config = m_f.Template<MenuModule>(mode);
        m_f.Build();
        var command = ByConfig(config, onStart);

        Run(command);
        // The command has to complete in the skipped case too, where nothing is built; otherwise a
        // start-up waiting for it would hang.
        m_f.Host.RunUntil(() => command.IsCompleted, maxFrames: 5);

        Assert.Equal(builds, m_f.Builds("MenuModule"));
        Assert.Equal(builds, m_f.Registry.ModuleContainersCount);
    }

    [Fact]
    public void A_valid_template_wins_over_scenes_and_a_configuration_with_neither_succeeds_at_once()
    {
        var both = m_f.Template<MenuModule>();
        // Gives the same configuration a scene as well; that this scene is not loaded later shows
        // that the template was chosen.
        both.Scenes.Add(new SceneLoadingSettings(Shop));
        // The text is no valid asset id and no scenes are listed, so there is nothing to load, and
        // the command reports true inside Execute.
        var neither = m_f.Add(new LoadingModuleConfig { Name = "Empty", ModuleRef = new ModuleAssetReference("not an id") });
        m_f.Build();

        var command = ByConfig(both, false);
        Run(command);
        m_f.Host.RunUntil(() => command.IsCompleted, maxFrames: 5);

        Assert.Equal(1, m_f.Builds("MenuModule"));
        Assert.Null(m_f.Host.World.Scenes.GetSceneByName(Shop));
        Assert.True(Run(ByConfig(neither, false)));
    }

    [Fact]
    public void A_scene_load_completes_on_its_own_scene_only_and_a_scene_that_cannot_load_fails_it()
    {
        m_f.Build();
        var factory = m_f.Container.Resolve<LoadSceneCommand.Factory>();
        var scenes = m_f.Host.World.Scenes;
        var loaded = new List<string>();
        scenes.SceneLoaded += (s, _) => loaded.Add(s.Name);

        // Another scene is requested before the command's own and one after it, and all three
        // finish in the same frame. The command's entry must follow Shop directly: a command that
        // reacted to any loaded scene would already complete after Other.
        scenes.LoadSceneAsync(Other, LoadSceneMode.Additive);
        var load = factory.Create(new SceneLoadingSettings(Shop));
        load.Completed += (_, r) => loaded.Add("command " + r);
        load.Execute();
        scenes.LoadSceneAsync("Boot", LoadSceneMode.Additive);
        m_f.Host.RunFrame();

        Assert.Equal([Other, Shop, "command True", "Boot"], loaded);

        // A scene missing from the build list fails inside Execute, so Run can return the result.
        var missing = factory.Create(new SceneLoadingSettings("Nowhere"));
        Assert.False(Run(missing));
        var broken = factory.Create(new SceneLoadingSettings(Broken));
        bool? brokenResult = null;
        // This scene is in the list and fails while it is built, during the next frame, so the
        // result is kept in a variable that outlives Execute.
        broken.Completed += (_, r) => brokenResult = r;
        broken.Execute();
        m_f.Host.RunFrame();
        Assert.False(brokenResult);
        Assert.Equal([
            "Scene Nowhere could not be loaded: Scene 'Nowhere' is not in the build list.",
            "Scene Broken could not be loaded: Scene 'Broken' failed to build: no objects",
        ], m_f.Logs.At("error"));
    }

    [Fact]
    public void A_scene_module_registers_with_its_scene_context_and_its_unload_unloads_the_scene()
    {
        var config = m_f.Add(new LoadingModuleConfig { Name = "ShopModule", Scenes = { new SceneLoadingSettings(Shop) } });
        m_f.Build();

        var command = ByConfig(config, false);
        Run(command);
        m_f.Host.RunUntil(() => command.IsCompleted, maxFrames: 3);
        var shop = m_f.Module<ShopModule>();

        // The module's context is the one in its scene, and its container is a child of the
        // project's, so it can resolve project bindings.
        Assert.IsType<SceneContext>(shop.Context);
        Assert.Same(m_f.Container, shop.Container.Parent);
        Assert.Equal("ShopModule init", Assert.Single(m_f.Journal));

        m_f.Controller.UnloadModule(shop);
        // The registry forgets the module at once, while the scene, the module object and its
        // container are checked after one more frame.
        Assert.Null(m_f.Registry.TryGetModule("ShopModule"));
        m_f.Host.RunFrame();
        Assert.Null(m_f.Host.World.Scenes.GetSceneByName(Shop));
        Assert.True(shop.IsDestroyed);
        Assert.True(shop.Container.IsDisposed);
    }

    [Fact]
    public void The_state_behaviours_of_the_modules_animators_are_bound_in_its_container_inactive_ones_included()
    {
        var controller = new AnimatorController("states");
        controller.AddLayer("base").AddState("idle").AddBehaviour<SessionState>();
        m_f.Template<MenuModule>(more: root =>
        {
            var hidden = root.World.CreateObject("hidden", root);
            // Makes the object inactive, so a search that covers active objects alone would miss
            // its animator.
            hidden.SetActive(false);
            hidden.AddComponent<AnimatorComponent>().Controller = controller;
        });
        m_f.Build();
        var load = m_f.Controller.Loader.GetModuleLoader("MenuModule");
        Run(load);
        m_f.Host.RunUntil(() => load.IsCompleted, maxFrames: 5);

        var container = m_f.Module<MenuModule>().Container;
        Assert.Same(container.Resolve<SessionState>(), container.Resolve<ISessionState>());
        // The bound behaviour has to be the very instance the animator runs; a separately created
        // one would resolve but never receive the animator's states.
        Assert.Same(container.Resolve<SessionState>(),
            m_f.Module<MenuModule>().SceneObject.Find("hidden")!.GetComponent<AnimatorComponent>()!.Animator!.Behaviours[0]);
    }

    [Fact]
    public void The_loader_callback_comes_at_the_end_of_the_frame_after_the_load_whatever_its_result()
    {
        var config = m_f.Template<MenuModule>();
        // No template is registered here under this id, so the load ends without a module, and the
        // callback must come all the same.
        config.ModuleRef = new ModuleAssetReference(ModulesFixture.Id(50));
        m_f.Build();
        LoadingModuleConfig? heard = null;
        var load = m_f.Controller.Loader.GetModuleLoader("MenuModule", c => heard = c);

        Run(load);
        m_f.Host.RunUntil(() => load.IsCompleted, maxFrames: 5);
        // Completion and callback are a frame apart: nothing is heard when the load completes, and
        // the configuration arrives with the next frame.
        Assert.Null(heard);
        m_f.Host.RunFrame();

        Assert.Same(config, heard);
    }

    public interface ISessionState;

    public sealed class SessionState : StateBehaviour, ISessionState;
}
