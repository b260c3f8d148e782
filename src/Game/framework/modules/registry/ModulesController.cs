using Engine.Injection;
using Engine.Logging;
using Korva.Core.Platform.Commands;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;
using Modules.Core.Modules.Scripts.ReworkModules.Operations;
using R3;
using DiContainer = Engine.Injection.Container;

namespace Modules.Core.Modules.Scripts.ReworkModules;

/// <summary>
/// Shows and hides modules by name through operations, fires the module signals, and keeps the registry in
/// step with the module containers (through their <see cref="Registrator"/>). One per app. Main thread only.
/// </summary>
public sealed class ModulesController
{
    /// <summary>{0} the container's hash code, {1} the modules found.</summary>
    public const string ManyModulesFormat = "Found many modules for {0} that: {1}";

    /// <summary>{0} the container's hash code.</summary>
    public const string NoModuleFormat = "Found no module for {0}; nothing is registered";

    /// <summary>{0} the module's name.</summary>
    public const string RegisteredTwiceFormat = "Module {0} is registered already; the second one is not registered";

    /// <summary>{0} the module's name.</summary>
    public const string HideUnknownFormat = "Module {0} is not loaded; nothing to hide";

    private readonly Dictionary<Module, IDisposable> m_subscribes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> m_hideRequests = new(StringComparer.Ordinal);

    [Inject] private LoaderConfigs m_loaderConfigs = null!;
    [Inject] private ShowModuleOperation.Factory m_showModuleOperationFactory = null!;
    [Inject] private HideModuleOperation.Factory m_hideModuleOperationFactory = null!;
    [Inject] private SignalBus m_signalBus = null!;
    [Inject] private ILogFactory m_logs = null!;
    private ILog? m_log;

    public event Action<Module>? ModuleAddedEvent;
    public event Action<Module>? ModuleRemoveEvent;
    public event Action<Module>? OnModuleShowEvent;
    public event Action<Module>? OnModuleHideEvent;

    [Inject]
    public ModulesContainer Container { get; private set; } = null!;

    [Inject]
    public ModulesLoader Loader { get; private set; } = null!;

    /// <summary>The configuration of the module shown when start-up ends; may be unset.</summary>
    public LoadingModuleConfig? MainModuleConfig => m_loaderConfigs.MainModuleConfig;

    private ILog Log => m_log ??= m_logs.Create(typeof(ModulesController).FullName!);

    /// <summary>False without a loading configuration of that name, else the configuration's answer.</summary>
    public bool IsCanShow(string moduleName, BaseModule.AbstractArgs? args = null) =>
        Loader.GetLoadModuleConfig(moduleName) is { } config && config.IsCanShow(args);

    /// <summary>
    /// Starts a show of the module (it begins at the end of the next frame) and announces it with
    /// <see cref="ShowModuleSignal"/>; null, with no operation and no signal, when the module may not be shown.
    /// </summary>
    public ShowModuleOperation? TryShowModule(string moduleName, BaseModule.AbstractArgs? args = null)
    {
        if (!IsCanShow(moduleName, args)) return null;
        var operation = m_showModuleOperationFactory.Create(moduleName, args);
        operation.Execute();
        m_signalBus.Fire(new ShowModuleSignal(operation, moduleName));
        return operation;
    }

    public ShowModuleOperation? TryShowModule(LoadingModuleConfig loadingConfig, BaseModule.AbstractArgs? args = null)
    {
        ArgumentNullException.ThrowIfNull(loadingConfig);
        return TryShowModule(loadingConfig.Name, args);
    }

    /// <summary>
    /// Hides the registered module of that name. A name that is not registered gets a warning and null; a show of
    /// it that is still loading is told of the hide all the same and does not show it.
    /// </summary>
    public HideModuleOperation? HideModule(string moduleName)
    {
        if (Container.TryGetModule(moduleName) is { } module) return HideModule(module);
        CountHideRequest(moduleName);
        Log.Warning(string.Format(HideUnknownFormat, moduleName));
        return null;
    }

    /// <summary>Starts a hide of the module (it begins at the end of the next frame) and announces it with <see cref="HideModuleSignal"/>, whose handlers may extend it.</summary>
    public HideModuleOperation HideModule(Module module)
    {
        ArgumentNullException.ThrowIfNull(module);
        CountHideRequest(module.TypeName);
        var operation = m_hideModuleOperationFactory.Create(module);
        operation.Execute();
        m_signalBus.Fire(new HideModuleSignal(operation, module.TypeName));
        return operation;
    }

    public void UnloadModule(Module module) => Loader.TryUnloadModule(module);

    /// <summary>The start-up loader (<paramref name="onStart"/> true) or the loader of every configured module.</summary>
    public AbstractCommand GetModulesLoader(bool onStart) => Loader.GetModulesLoader(onStart);

    /// <summary>
    /// How many hides of the module have been asked for so far. A show compares it with the count at its
    /// creation: a hide asked for after the show was, while it was still loading, wins.
    /// </summary>
    public int HideRequestCount(string moduleName) => m_hideRequests.GetValueOrDefault(moduleName);

    /// <summary>Registers the module bound in <paramref name="container"/>; called by its registrar while the container is built.</summary>
    public void AddModuleFromContainer(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var modules = container.ResolveAll<Module>();
        if (modules.Count == 0)
        {
            Log.Error(string.Format(NoModuleFormat, container.GetHashCode()));
            return;
        }
        if (modules.Count > 1)
            Log.Error(string.Format(ManyModulesFormat, container.GetHashCode(), string.Join(", ", modules)));
        var module = modules[0];
        var entry = new Container(module, First<ModuleViewBase>(container), First<DependedUiBase>(container));
        if (!Container.AddModuleFromContainer(container, entry))
        {
            Log.Error(string.Format(RegisteredTwiceFormat, module.TypeName));
            return;
        }
        m_subscribes[module] = module.IsShowed.Skip(1).Subscribe(module, OnShowedChanged);
        ModuleAddedEvent?.Invoke(module);
    }

    /// <summary>Removes the module of <paramref name="container"/>; a container that is not registered (any more) does nothing.</summary>
    public void RemoveModule(DiContainer container)
    {
        if (!Container.Contains(container)) return;
        var module = Container.GetModule(container);
        ModuleRemoveEvent?.Invoke(module);
        if (m_subscribes.Remove(module, out var subscription)) subscription.Dispose();
        Container.RemoveContainer(container);
    }

    public void OnModuleShowHandler(Module module) => OnModuleShowEvent?.Invoke(module);

    public void OnModuleHideHandler(Module module) => OnModuleHideEvent?.Invoke(module);

    private void OnShowedChanged(bool showed, Module module)
    {
        if (showed) OnModuleShowEvent?.Invoke(module);
        else OnModuleHideEvent?.Invoke(module);
    }

    private void CountHideRequest(string moduleName) => m_hideRequests[moduleName] = HideRequestCount(moduleName) + 1;

    private static T? First<T>(DiContainer container) where T : class
    {
        var all = container.ResolveAll<T>();
        return all.Count > 0 ? all[0] : null;
    }
}
