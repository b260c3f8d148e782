using Engine.Animation;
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
        // The game's own bindings follow the framework's: its configuration assets, then its project installer.
        context.CodeInstallers.Add(new Project.Configs.GameplayConfigsInstaller(services.Assets.Resources));
        context.CodeInstallers.Add(new Project.Ads.AdsConfigInstaller(services.Assets.Resources));
        context.CodeInstallers.Add(new Project.Gameplay.ProjectInstaller());
        context.CodeInstallers.Add(new Project.UI.Widgets.WidgetsInstaller());
        loop.World.Scenes.LoadSceneAsync(BootScene.BuildIndex);
        return context;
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
