/*
 * Composes the project's container on a headless host so that tests can load, show and hide
 * modules frame by frame. A test first registers configurations through Template or Add and may
 * switch WithLoadingPanel, then calls Build, which adds the test's bindings to the context and
 * builds it. Container, Controller, Registry and Module all read that context, so they work only
 * after Build. The loading panel and the journal-writing modules share one Journal, so its entries
 * give a single order of events across both.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweening;
using Game.Tests.Framework.Core;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.ReworkModules;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;
using Modules.Core.Modules.Scripts.ReworkModules.Operations;
using Project;
using Container = Engine.Injection.Container;

namespace Game.Tests.Framework.Modules;

/// <summary>
/// The project container as the app composes it, on a headless host, with module configurations of the test's
/// choosing, an asset store serving the world's templates, a loading panel that records what it does and a journal.
/// </summary>
public sealed class ModulesFixture : IDisposable
{
    private readonly TestResources m_resources = new();
    private readonly Dictionary<string, int> m_builds = new();
    private ProjectContext? m_context;

    public ModulesFixture(IReadOnlyList<ISceneBuilder>? scenes = null)
    {
        Host = new HeadlessHost(buildList: scenes, onError: Errors.Add);
        // The delegate hands out the one LoaderConfigs instance, so configurations added after
        // construction are in it when the resource is asked for.
        m_resources.Items[LoaderConfigs.ResourceName] = () => LoaderConfigs;
        LoadingPanel = new TestLoadingPanel(Journal);
    }

    public HeadlessHost Host { get; }
    public TestLogs Logs { get; } = new();
    public MemoryPreferences Preferences { get; } = new();
    public List<Exception> Errors { get; } = new();
    public Journal Journal { get; } = new();
    public LoaderConfigs LoaderConfigs { get; } = new();
    public TestLoadingPanel LoadingPanel { get; }

    /// <summary>Bind <see cref="LoadingPanel"/> (the default), or run without a loading panel.</summary>
    public bool WithLoadingPanel { get; set; } = true;

    /// <summary>
    /// Throws until Build has stored the context, so a test that skips Build gets a clear message.
    /// </summary>
    public Container Container => (m_context ?? throw new InvalidOperationException("Build the fixture first.")).Container;
    public ModulesController Controller => Container.Resolve<ModulesController>();
    public ModulesContainer Registry => Container.Resolve<ModulesContainer>();

    /// <summary>
    /// Pads to 32 lower-case hex digits: 77 becomes thirty zeros followed by 4d.
    /// </summary>
    public static string Id(int n) => n.ToString("x32");

    /// <summary>A configuration for a template of one <typeparamref name="TModule"/>, registered under a new id.</summary>
    public LoadingModuleConfig Template<TModule>(LoadingModuleConfig.Mode mode = LoadingModuleConfig.Mode.UnloadOnHide,
        Action<SceneObject>? more = null) where TModule : Module, new()
    {
        var name = typeof(TModule).Name;
        // Taken from the count before Add below raises it, so the first configuration gets id 1
        // and the next id 2.
        var id = Id(LoaderConfigs.Configs.Count + 1);
        Host.World.Templates.Register(new Template(id, name, parent =>
        {
            // Counted before the object is created and before the extra setup runs, so a build
            // that throws later still counts.
            m_builds[name] = Builds(name) + 1;
            var root = parent.World.CreateObject(name, parent);
            root.AddComponent<TModule>();
            more?.Invoke(root);
            return root;
        }));
        return Add(new LoadingModuleConfig { Name = name, LoadMode = mode, ModuleRef = new ModuleAssetReference(id) });
    }

    public LoadingModuleConfig Add(LoadingModuleConfig config)
    {
        LoaderConfigs.Configs.Add(config);
        return config;
    }

    /// <summary>How many instances of the module's template were built.</summary>
    public int Builds(string name) => m_builds.GetValueOrDefault(name);

    public Container Build(Action<Container>? bind = null)
    {
        var context = QuorvelApp.Compose(Host.Loop, new TweenManager(), Logs, m_resources, Preferences);
        var store = new AssetStore(new AssetCatalog([]), new AssetRoot(AppContext.BaseDirectory), AssetLoaders.CreateDefault(Host.World.Templates),
            Host.Loop.MainThread, Host.World.Templates, Host.Loop.OnError);
        context.CodeInstallers.Add(new Bindings(c =>
        {
            c.BindInstance(store);
            c.BindInstance(Journal);
            if (WithLoadingPanel) c.Bind<IModuleLoadingPanel>().FromInstance(LoadingPanel);
            // The test's own bindings run last, after the fixture's.
            bind?.Invoke(c);
        }));
        m_context = context;
        return context.EnsureBuilt();
    }

    /// <summary>
    /// Relies on the short type name, the same name Template gives the configuration.
    /// </summary>
    public T Module<T>() where T : Module => (T)Registry.GetModule(typeof(T).Name);

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Adapts a delegate to an installer, handing it the container the installer works on.
    /// </summary>
    private sealed class Bindings(Action<Container> bind) : Installer
    {
        public override void InstallBindings() => bind(Container);
    }
}
