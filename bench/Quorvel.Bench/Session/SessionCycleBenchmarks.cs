/*
 * Composes the app on a headless host with a single game-core module and times a full pass through
 * its session state machine. Setup loads the module, takes the machine's animator, the proxy and
 * the user from it and the container, and stops in the menu state. The timed method pushes the
 * machine on through the proxy, then runs host frames until the animator reports the expected
 * state name. It must end in the menu, because the next call starts from there.
 */
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Tweening;
using Korva.Core.Installers;
using Korva.GameCore.Main;
using Korva.GameCore.States;
using Korva.Modules.Core.Loading;
using Microsoft.Extensions.Logging.Abstractions;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.ReworkModules;
using Project;

namespace Quorvel.Bench.Session;

/// <summary>
/// One won level of the framework session in the game-core module, frames included: from the menu, through
/// level start and sub-level start (reported as won through the proxy), to level complete and back to the menu.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SessionCycleBenchmarks
{
    private HeadlessHost m_host = null!;
    private StateManagerProxy m_proxy = null!;
    private Animator m_machine = null!;
    private global::Modules.Core.Modules.Scripts.Model.User.User m_user = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        var tweens = new TweenManager();
        AnimationFrameSystems.Install(m_host.Loop, tweens);
        var configs = new LoaderConfigs();
        configs.Configs.Add(new LoadingModuleConfig
        {
            Name = GameCoreTemplate.ModuleName,
            LoadMode = LoadingModuleConfig.Mode.LoadOnStart,
            ModuleRef = new ModuleAssetReference(GameCoreTemplate.TemplateId),
        });
        var context = QuorvelApp.Compose(m_host.Loop, tweens, new LogFactory(NullLoggerFactory.Instance), new Resources(configs));
        var store = new AssetStore(new AssetCatalog([]), new AssetRoot(AppContext.BaseDirectory), AssetLoaders.CreateDefault(m_host.World.Templates),
            m_host.Loop.MainThread, m_host.World.Templates, m_host.Loop.OnError);
        // The store's installer has to be in the list before EnsureBuilt, which builds the
        // container that the later Resolve calls use.
        context.CodeInstallers.Add(new StoreInstaller(store));
        var container = context.EnsureBuilt();
        container.Resolve<GameCoreConfig>().ShowResultScreen = false;
        var load = container.Resolve<ModulesController>().Loader.GetModuleLoader(GameCoreTemplate.ModuleName);
        load.Execute();
        // Loading advances with the host's frames, so the module and its state machine can be
        // looked up only after this wait.
        m_host.RunUntil(() => load.IsCompleted, maxFrames: 10);
        var module = (GameCoreModule)container.Resolve<ModulesContainer>().GetModule(GameCoreTemplate.ModuleName);
        m_machine = module.SceneObject.Find(GameCoreTemplate.StateMachineName)!.GetComponent<AnimatorComponent>()!.Animator!;
        m_proxy = container.Resolve<StateManagerProxy>();
        m_user = container.Resolve<global::Modules.Core.Modules.Scripts.Model.User.User>();
        // Leaves the machine where WonLevel expects to find it.
        RunUntil(SessionController.Menu);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark]
    public void WonLevel()
    {
        // Every won level joins the completed list the player model saves; kept short, as a player's is.
        foreach (var progress in m_user.Data.LevelsData.BundlesProgress.Values) progress.CompletedLevels.Clear();
        // Completes the menu state; the win may be reported only once the machine has reached
        // sub-level start, hence the wait in between.
        m_proxy.OnStateComplete();
        RunUntil(SessionController.SubLevelStart);
        m_proxy.OnLevelComplete();
        RunUntil(SessionController.Menu);
    }

    /// <summary>
    /// Polls the animator's state by name and allows 10 frames for each step.
    /// </summary>
    private void RunUntil(string state) => m_host.RunUntil(() => m_machine.CurrentStateName == state, maxFrames: 10);

    private sealed class Resources(LoaderConfigs configs) : ILoaderResources
    {
        /// <summary>
        /// Answers just two names and gives null for others. The as casts also give null when T
        /// does not match the object.
        /// </summary>
        public T? Load<T>(string name) where T : class => name switch
        {
            CoreLoaderConfigs.ResourceName => new CoreLoaderConfigs() as T,
            LoaderConfigs.ResourceName => configs as T,
            _ => null,
        };
    }

    private sealed class StoreInstaller(AssetStore store) : Engine.Injection.Installer
    {
        public override void InstallBindings() => Container.BindInstance(store);
    }
}
