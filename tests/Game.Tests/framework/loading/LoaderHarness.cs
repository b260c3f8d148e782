using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Game.Tests.Framework.Core;
using Korva.Core.Platform.Interfaces;
using Korva.Modules.Core.Loading;
using Project;

namespace Game.Tests.Framework.Loading;

/// <summary>
/// The real start-up on a headless host: <see cref="QuorvelApp.Start"/> with an in-memory log and preference
/// store over the shipped assets. Extra bindings go in before the first frame builds the project container.
/// </summary>
public sealed class LoaderHarness : IDisposable
{
    /// <param name="preferences">The player's store; a fresh one when none (pass another boot's to boot again on its data).</param>
    public LoaderHarness(IReadOnlyList<ISceneBuilder>? buildList = null, IRenderer? renderer = null, MemoryPreferences? preferences = null)
    {
        Preferences = preferences ?? new MemoryPreferences();
        CoreLoader.ForgetInstance();
        Host = new HeadlessHost(renderer, buildList ?? QuorvelApp.CreateBuildList(TestGameFonts.Shared), onError: Errors.Add);
        Context = QuorvelApp.Start(Host.Loop, new AppServices(Logs, Preferences, AssetStore.Create(Host.Loop, AssetRoot.Find()), TestGameFonts.Shared));
    }

    private List<IAppSubLoader>? m_subLoaders;

    public HeadlessHost Host { get; }
    public ProjectContext Context { get; }
    public TestLogs Logs { get; } = new();
    public MemoryPreferences Preferences { get; }
    public List<Exception> Errors { get; } = new();

    /// <summary>The loader of the boot scene, once it has loaded.</summary>
    public CoreLoader Loader { get; private set; } = null!;

    public LoadingScreenController Screen => Loader.m_loadingScreenController;
    public SplashScreenController Splash => Loader.m_splashScreenController;

    /// <summary>The loading screen is up: its camera and the screen itself are active.</summary>
    public bool LoadingShown => Loader.m_camera.ActiveSelf && Screen.SceneObject.ActiveInHierarchy;

    public void Bind(Action<Container> bind) => Context.CodeInstallers.Add(new Bindings(bind));

    /// <summary>
    /// Puts <paramref name="subLoaders"/> in place of the composition's sub-loaders (the module sub-loader among
    /// them), so a test drives the loader's sub-loader phase by hand; none leaves that phase empty.
    /// </summary>
    public void ReplaceSubLoaders(params IAppSubLoader[] subLoaders)
    {
        if (m_subLoaders is null)
        {
            m_subLoaders = new List<IAppSubLoader>();
            Context.ConfigurationInstallers.Add(new SubLoaderReplacement(m_subLoaders));
        }
        m_subLoaders.AddRange(subLoaders);
    }

    /// <summary>Runs the first frame: the boot scene loads and its context builds the project container. The loader starts next frame.</summary>
    public CoreLoader Boot()
    {
        Host.RunFrame();
        Loader = FindLoader(Host.World.Scenes.GetSceneByBuildIndex(BootScene.BuildIndex)
            ?? throw new InvalidOperationException("The boot scene did not load."));
        return Loader;
    }

    public static CoreLoader FindLoader(Scene scene) =>
        scene.RootObjects.Select(o => o.GetComponent<CoreLoader>()).OfType<CoreLoader>().Single();

    public void Dispose()
    {
        CoreLoader.ForgetInstance();
        Host.Dispose();
    }

    private sealed class Bindings(Action<Container> bind) : Installer
    {
        public override void InstallBindings() => bind(Container);
    }

    // Order 0: after the loader configurations, which bind the module sub-loader.
    private sealed class SubLoaderReplacement(List<IAppSubLoader> subLoaders) : Installer
    {
        public override void InstallBindings()
        {
            Container.Unbind<IAppSubLoader>();
            foreach (var s in subLoaders) Container.Bind<IAppSubLoader>().FromInstance(s);
        }
    }
}
