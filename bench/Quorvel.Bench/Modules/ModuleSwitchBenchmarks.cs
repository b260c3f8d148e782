/*
 * Measures switching between two screens by way of the module controller, with the host's frames
 * run by hand until the operation completes. Setup registers a code-built template for each
 * screen, composes the app around configurations that name them, and shows the first. Each switch
 * hides the shown screen, chains the other's show and swaps the two names, so the next call runs
 * the opposite way from a matching state.
 */
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Scenes;
using Engine.Tweening;
using Korva.Core.Installers;
using Korva.Modules.Core.Loading;
using Microsoft.Extensions.Logging.Abstractions;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.ReworkModules;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;
using Project;

namespace Quorvel.Bench.Modules;

/// <summary>
/// One screen switch through the module operations, on a headless host, frames included: a hide of the shown
/// module chained to the show of the other (as the result screen flow does), for modules that stay loaded,
/// and for modules whose template is loaded anew and unloaded on every switch.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ModuleSwitchBenchmarks
{
    private HeadlessHost m_host = null!;
    private ModulesController m_controller = null!;
    private string m_shown = "";
    private string m_other = "";

    /// <summary>
    /// The runner performs setup separately for each value, so the two load modes never share a
    /// host or controller.
    /// </summary>
    [Params(false, true)]
    public bool UnloadOnHide { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        var configs = new LoaderConfigs();
        var mode = UnloadOnHide ? LoadingModuleConfig.Mode.UnloadOnHide : LoadingModuleConfig.Mode.LoadOnStart;
        // Template registers into the host's world, so the host must exist before this. The two
        // ids must differ, as each links a configuration to its own template.
        configs.Configs.Add(Template<MenuScreen>("00000000000000000000000000000001", mode));
        configs.Configs.Add(Template<ShopScreen>("00000000000000000000000000000002", mode));
        var context = QuorvelApp.Compose(m_host.Loop, new TweenManager(), new LogFactory(NullLoggerFactory.Instance), new Resources(configs));
        // The catalog is empty; the store is given the same template registry that the screens
        // were registered in.
        var store = new AssetStore(new AssetCatalog([]), new AssetRoot(AppContext.BaseDirectory), AssetLoaders.CreateDefault(m_host.World.Templates),
            m_host.Loop.MainThread, m_host.World.Templates, m_host.Loop.OnError);
        // The installer must be added before EnsureBuilt, which builds the container the
        // controller is resolved from.
        context.CodeInstallers.Add(new StoreInstaller(store));
        m_controller = context.EnsureBuilt().Resolve<ModulesController>();
        // A screen must be up before the first measurement, because Switch begins by hiding one.
        Complete(m_controller.TryShowModule(nameof(MenuScreen))!);
        (m_shown, m_other) = (nameof(MenuScreen), nameof(ShopScreen));
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark]
    public void Switch()
    {
        var hide = m_controller.HideModule(m_shown)!;
        // The show is chained before any frame runs, so it is in place when the hide finishes.
        hide.AndShowModule(m_other);
        Complete(hide);
        (m_shown, m_other) = (m_other, m_shown);
    }

    /// <summary>
    /// Operations advance only as frames run, so this drives the host until completion, with a
    /// limit of 10 frames.
    /// </summary>
    private void Complete(Korva.Core.Platform.Commands.AbstractCommand operation) => m_host.RunUntil(() => operation.IsCompleted, maxFrames: 10);

    private LoadingModuleConfig Template<T>(string id, LoadingModuleConfig.Mode mode) where T : Module, new()
    {
        // The type name serves as template, object and configuration name, and must match the
        // nameof values passed to the controller.
        var name = typeof(T).Name;
        m_host.World.Templates.Register(new Template(id, name, parent =>
        {
            var root = parent.World.CreateObject(name, parent);
            root.AddComponent<T>();
            return root;
        }));
        return new LoadingModuleConfig { Name = name, LoadMode = mode, ModuleRef = new ModuleAssetReference(id) };
    }

    public sealed class MenuScreen : Module;

    public sealed class ShopScreen : Module;

    private sealed class Resources(LoaderConfigs configs) : ILoaderResources
    {
        /// <summary>
        /// The shared configs instance is returned under its own name, the core one is new and
        /// unfilled on each call, and an unknown name or a mismatched type gives null.
        /// </summary>
        public T? Load<T>(string name) where T : class => name switch
        {
            CoreLoaderConfigs.ResourceName => new CoreLoaderConfigs() as T,
            LoaderConfigs.ResourceName => configs as T,
            _ => null,
        };
    }

    private sealed class StoreInstaller(AssetStore store) : Installer
    {
        public override void InstallBindings() => Container.BindInstance(store);
    }
}
