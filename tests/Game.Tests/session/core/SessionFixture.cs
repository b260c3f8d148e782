using Engine.Animation;
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Storage;
using Engine.Tweening;
using Game.Tests.Framework.Core;
using Korva.Core.Analytics;
using Korva.GameCore.Main;
using Korva.GameCore.States;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.ReworkModules;
using Project;
using Container = Engine.Injection.Container;
using User = Modules.Core.Modules.Scripts.Model.User.User;

namespace Game.Tests.Session.Core;

/// <summary>
/// The project container as the app composes it on a headless host, with the game-core module as its only
/// module configuration, recorded analytics and, when given, state behaviours of the test's choosing.
/// </summary>
public sealed class SessionFixture : IDisposable
{
    private readonly TestResources m_resources = new();
    private readonly LoaderConfigs m_loaderConfigs = new();
    private readonly List<Action<Container>> m_bindings = new();
    private readonly List<Action<Container>> m_rebinds = new();
    private ProjectContext? m_context;

    public SessionFixture(SessionStates? states = null, Action<GameCoreModule>? setUp = null)
    {
        Host = new HeadlessHost(onError: Errors.Add);
        var module = new LoadingModuleConfig
        {
            Name = GameCoreTemplate.ModuleName,
            LoadMode = LoadingModuleConfig.Mode.LoadOnStart,
            ModuleRef = new ModuleAssetReference(GameCoreTemplate.TemplateId),
        };
        module.Configs.Add(Config);
        module.Configs.Add(AnalyticsConfig);
        m_loaderConfigs.Configs.Add(module);
        m_resources.Items[LoaderConfigs.ResourceName] = () => m_loaderConfigs;
        // Registered before the composition, which then leaves it in place.
        Host.World.Templates.Register(new GameCoreTemplate(Config, states, setUp));
        Rebind(c => c.Rebind<IAnalytics>().FromInstance(Analytics));
    }

    public HeadlessHost Host { get; }
    public TestLogs Logs { get; } = new();
    public MemoryPreferences Preferences { get; } = new();
    public List<Exception> Errors { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public GameCoreConfig Config { get; } = new() { GameCoreMode = GameCoreMode.Remote };
    public GameCoreAnalyticsConfig AnalyticsConfig { get; } = new();

    /// <summary>The type names of the states entered, from the loading state on.</summary>
    public List<string> Entered { get; } = new();

    public Container Container => (m_context ?? throw new InvalidOperationException("Start the fixture first.")).Container;
    public StateManagerProxy Proxy => Container.Resolve<StateManagerProxy>();
    public User User => Container.Resolve<User>();
    public GameCoreModule Module => (GameCoreModule)Container.Resolve<ModulesContainer>().GetModule(GameCoreTemplate.ModuleName);
    public Animator Machine => Module.SceneObject.Find(GameCoreTemplate.StateMachineName)!.GetComponent<AnimatorComponent>()!.Animator!;
    public string? State => Machine.CurrentStateName;

    /// <summary>Bindings made among the code installers, before the framework's.</summary>
    public void Bind(Action<Container> bind) => m_bindings.Add(bind);

    /// <summary>Bindings made after the framework's (rebinds of its defaults).</summary>
    public void Rebind(Action<Container> rebind) => m_rebinds.Add(rebind);

    /// <summary>Builds the project container and loads the game-core module; its machine enters the loading state.</summary>
    public void Start()
    {
        var tweens = new TweenManager(Host.Loop.OnError);
        AnimationFrameSystems.Install(Host.Loop, tweens);
        var context = QuorvelApp.Compose(Host.Loop, tweens, Logs, m_resources, Preferences);
        var store = new AssetStore(new AssetCatalog([]), new AssetRoot(AppContext.BaseDirectory), AssetLoaders.CreateDefault(Host.World.Templates),
            Host.Loop.MainThread, Host.World.Templates, Host.Loop.OnError);
        context.CodeInstallers.Add(new Bindings(c =>
        {
            c.BindInstance(store);
            foreach (var bind in m_bindings) bind(c);
        }));
        context.ConfigurationInstallers.Add(new Bindings(c =>
        {
            foreach (var rebind in m_rebinds) rebind(c);
        }));
        m_context = context;
        context.EnsureBuilt();
        Proxy.StateEnterSubscribers.Subscribe(s => Entered.Add(s.GetType().Name));
        var load = Container.Resolve<ModulesController>().Loader.GetModuleLoader(GameCoreTemplate.ModuleName);
        load.Execute();
        Host.RunUntil(() => load.IsCompleted, maxFrames: 10);
    }

    /// <summary>Runs frames until the machine is in <paramref name="state"/>.</summary>
    public void RunUntilState(string state, int maxFrames = 10)
    {
        try
        {
            Host.RunUntil(() => Errors.Count > 0 || State == state, maxFrames);
        }
        catch (FrameLimitExceededException e)
        {
            throw new InvalidOperationException($"The machine is in {State}, not {state}.", e);
        }
        if (Errors.Count > 0) throw new InvalidOperationException($"The machine stopped in {State}.", Errors[0]);
    }

    public void Dispose() => Host.Dispose();

    private sealed class Bindings(Action<Container> bind) : Engine.Injection.Installer
    {
        public override void InstallBindings() => bind(Container);
    }
}
