using Engine.Animation;
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweening;
using Engine.Ui;
using Korva.Core.Installers;
using Korva.Core.Loading.Installers;
using Korva.GameCore.Main;
using Modules.Core.Addressables.Scripts.Installers;
using Modules.Core.Modules.Scripts.Loading;

namespace Project;

/// <summary>
/// The game's composition root. <see cref="Start"/> is the one place that puts the game into a host's loop:
/// the UI, tweens, animators and container ticks, the project context with the framework's start-up hooks and
/// the UI installer, and the boot scene, whose context builds the project container when it loads.
/// </summary>
public static class QuorvelApp
{
    /// <summary>The scenes of the build, in build order: the boot scene, then the main scene.</summary>
    public static IReadOnlyList<ISceneBuilder> CreateBuildList(GameFonts fonts) => [new BootScene(fonts), new MainScene()];

    /// <summary>
    /// Starts the game on <paramref name="loop"/>, whose build list begins with the boot scene: the boot scene
    /// loads at the end of the first frame. Returns the project context, not yet built, so a caller may still
    /// add installers to it.
    /// </summary>
    /// <exception cref="InvalidOperationException">The loop's build list has no boot scene.</exception>
    public static ProjectContext Start(GameLoop loop, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(services);
        if (loop.World.Scenes.BuildList.Count == 0) throw new InvalidOperationException("The build list is empty: there is no boot scene to start from.");

        loop.ClearColor = LoaderStyle.Backdrop;
        var ui = UiRoot.Attach(loop);
        ui.DefaultFont = services.Fonts.Regular;
        Project.UI.Quit.QuitDialog.Attach(loop, ui);
        var tweens = new TweenManager(loop.OnError);
        loop.AddSystem(FrameStep.Update, new ContainerTickSystem(loop.World, late: false));
        loop.AddSystem(FrameStep.LateUpdate, new ContainerTickSystem(loop.World, late: true));
        AnimationFrameSystems.Install(loop, tweens);

        var host = new HostServicesInstaller(loop, tweens, services.Logs, services.Assets, services.Preferences,
            new AppBuild(services.DeveloperBuild), services.Seed, services.FrameCapture);
        // The game's own session: its module and its behaviours on the session's states.
        var context = Compose(loop.World, host, new ShippedLoaderResources(services.Assets.Resources), Project.GameCore.GameSessionStates.Create(),
            static root => root.AddComponent<Project.GameCore.CustomGameCoreModule>());
        Korva.Core.UI.Main.Installer.AddTo(context);
        Korva.Tutorial.TutorialInstaller.AddTo(context, services.Assets.Resources);
        // The game's own bindings follow the framework's.
        context.CodeInstallers.AddRange(GameInstallers(services.Assets.Resources));
        loop.World.Scenes.LoadSceneAsync(BootScene.BuildIndex);
        return context;
    }

    /// <summary>
    /// The game's own code installers, in order, after the framework's: its configuration assets (the shipped
    /// resources among them), its ad rules, its project installer and its widgets. Every host composes the game
    /// through this list: the running game, the developer level screen, the tests and the benchmarks.
    /// </summary>
    public static IReadOnlyList<Engine.Injection.Installer> GameInstallers(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return [new Project.Configs.GameplayConfigsInstaller(resources), new Project.Ads.AdsConfigInstaller(resources),
            new Project.Gameplay.ProjectInstaller(), new Project.UI.Widgets.WidgetsInstaller()];
    }

    /// <summary>
    /// Composes, on <paramref name="container"/> (which holds the host's services), the game for a host that opens
    /// a level screen without the boot loader: the framework's bindings the loader's modules make in the running
    /// game (<see cref="StandaloneFrameworkInstaller"/>), then <see cref="GameInstallers"/>, then
    /// <paramref name="rebind"/>: what the host fakes in place of the shipped bindings (a fixed level list, recording
    /// ads). The container is not completed.
    /// </summary>
    public static void ComposeStandalone(Container container, Resources resources, Action<Container>? rebind = null)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Install(new StandaloneFrameworkInstaller());
        foreach (var installer in GameInstallers(resources)) container.Install(installer);
        rebind?.Invoke(container);
    }

    /// <summary>
    /// The project context, not yet built: the host's services among its code installers and the three
    /// start-up hooks that put the framework's installers in front of them when it builds. The player's data
    /// lives in <paramref name="preferences"/>; without one it lives in memory for this run only. The shared
    /// random generator starts from <paramref name="seed"/> (the command line's), or by chance without one.
    /// </summary>
    public static ProjectContext Compose(GameLoop loop, TweenManager tweens, ILogFactory logs, ILoaderResources resources,
        IPreferences? preferences = null, int? seed = null) =>
        Compose(loop.World, new HostServicesInstaller(loop, tweens, logs, preferences: preferences, seed: seed), resources);

    private static ProjectContext Compose(World world, HostServicesInstaller host, ILoaderResources resources, Korva.GameCore.States.SessionStates? states = null,
        Func<SceneObject, GameCoreModule>? addModule = null)
    {
        var context = ProjectContext.Create(world);
        context.CodeInstallers.Add(host);
        CoreLoadingInstaller.AddPreInstallHook(context, resources);
        LoaderConfigs.AddPreInstallHook(context, resources);
        GameCoreSetup.AddPreInstallHook(context, world, resources, states, addModule);
        CoreAddressablesInstaller.AddPreInstallHook(context);
        return context;
    }
}
