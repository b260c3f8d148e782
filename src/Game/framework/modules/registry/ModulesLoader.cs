using Engine.Injection;
using Engine.Logging;
using Engine.Time;
using Korva.Core.Platform.Commands;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;
using R3;
using DiContainer = Engine.Injection.Container;

namespace Modules.Core.Modules.Scripts.ReworkModules;

/// <summary>
/// Finds module configurations by name, makes the commands that load modules (at start-up, or one module when
/// it is first shown) and unloads modules. Loads of one module never overlap: a load asked for while one of the
/// same name is under way waits for that one. One per app. Main thread only.
/// </summary>
public sealed class ModulesLoader
{
    /// <summary>{0} the data model.</summary>
    public const string DataNotLoadedFormat = "Data model {0} was not loaded; it goes on with its defaults";

    /// <summary>{0} the module's name.</summary>
    public const string ModuleNotLoadedFormat = "Module {0} was not loaded at start-up";

    /// <summary>{0} the module's name.</summary>
    public const string NoConfigFormat = "Module {0} has no loading configuration; it cannot be loaded";

    private readonly Dictionary<string, List<Action<bool>>> m_inFlight = new(StringComparer.Ordinal);

    [Inject] private LoaderConfigs m_loaderConfigs = null!;
    [Inject] private MacroCommandsFactory m_macroCommandsFactory = null!;
    [Inject] private LoadModuleByConfigCommand.Factory m_loadModuleByConfigCommandsFactory = null!;
    [Inject] private ActionCommand.Factory m_actionCommandFactory = null!;
    [Inject] private ModulesContainer m_modules = null!;
    [Inject] private DiContainer m_container = null!;
    [Inject] private EngineProviders m_providers = null!;
    [Inject] private ILogFactory m_logs = null!;
    private ILog? m_log;

    private ILog Log => m_log ??= m_logs.Create(typeof(ModulesLoader).FullName!);

    /// <summary>
    /// A sequence, not yet executed: a load of every bound data model, in binding order, then a load of every
    /// configured module, in list order (at start-up only those marked to load on start). A step that fails is
    /// logged and the sequence goes on: a model that cannot be read keeps its defaults, and the modules after it
    /// still load.
    /// </summary>
    public AbstractCommand GetModulesLoader(bool onStart)
    {
        var sequence = m_macroCommandsFactory.Create(MacroCommandType.Sequence)!;
        foreach (var model in m_container.ResolveAll<DataModel>())
            sequence.Add(GoOnAfterFailure(model.GetLoader(), string.Format(DataNotLoadedFormat, model)));
        foreach (var config in m_loaderConfigs.Configs)
        {
            var name = config.Name;
            sequence.Add(GoOnAfterFailure(
                Once(name, () => m_loadModuleByConfigCommandsFactory.Create(config, onStart)),
                string.Format(ModuleNotLoadedFormat, name)));
        }
        return sequence;
    }

    /// <summary>
    /// The command, not yet executed, that loads the module by its configuration (nothing when it is loaded
    /// already). <paramref name="callback"/>, when set, hears the configuration at the end of the frame after
    /// the load has completed, whatever its result.
    /// </summary>
    public AbstractCommand GetModuleLoader(string moduleName, Action<LoadingModuleConfig?>? callback = null)
    {
        var config = GetLoadModuleConfig(moduleName);
        AbstractCommand command = config is null
            ? m_actionCommandFactory.Create(done =>
            {
                Log.Warning(string.Format(NoConfigFormat, moduleName));
                done(false);
            })
            : Once(moduleName, () => m_loadModuleByConfigCommandsFactory.Create(config, false));
        if (callback is not null)
            command.Completed += (_, _) => Observable.NextFrame(m_providers.EndOfFrame).Subscribe(_ => callback(config));
        return command;
    }

    /// <summary>The configuration named <paramref name="moduleName"/> (ordinal), or null.</summary>
    /// <exception cref="InvalidOperationException">More than one configuration has that name.</exception>
    public LoadingModuleConfig? GetLoadModuleConfig(string moduleName)
    {
        LoadingModuleConfig? found = null;
        foreach (var config in m_loaderConfigs.Configs)
        {
            if (!string.Equals(config.Name, moduleName, StringComparison.Ordinal)) continue;
            if (found is not null) throw new InvalidOperationException($"More than one module configuration is named '{moduleName}'; names must be unique.");
            found = config;
        }
        return found;
    }

    /// <summary>Unloads the module when its configuration says to unload it on hide.</summary>
    public void TryUnloadModule(Module module)
    {
        ArgumentNullException.ThrowIfNull(module);
        if (GetLoadModuleConfig(module.TypeName) is { } config && (config.LoadMode & LoadingModuleConfig.Mode.UnloadOnHide) != 0)
            UnloadModule(module, config);
    }

    /// <summary>
    /// Unloads the module: it leaves the registry at once, so a show from now on loads it anew, then its
    /// template instance is destroyed and the template released, or its scenes start unloading.
    /// </summary>
    public void UnloadModule(Module module, LoadingModuleConfig config)
    {
        ArgumentNullException.ThrowIfNull(module);
        ArgumentNullException.ThrowIfNull(config);
        if (module.IsDestroyed) return;
        // The registrar would remove it only once the container is disposed, at the end of the frame or later.
        if (module.Container is { IsDisposed: false } moduleContainer)
            m_container.Resolve<ModulesController>().RemoveModule(moduleContainer);
        if (config.IsAssetRefValid)
        {
            module.Context.SceneObject.Destroy();
            config.ModuleRef!.ReleaseAsset();
        }
        foreach (var scene in config.Scenes)
            module.World.Scenes.UnloadSceneAsync(scene.Name);
    }

    /// <summary>A command that runs <paramref name="make"/>'s load, or joins the load of that name already under way.</summary>
    private AbstractCommand Once(string moduleName, Func<AbstractCommand> make) =>
        m_actionCommandFactory.Create(done =>
        {
            if (m_inFlight.TryGetValue(moduleName, out var waiting))
            {
                waiting.Add(done);
                return;
            }
            if (m_modules.TryGetContainer(moduleName) is not null)
            {
                done(true);
                return;
            }
            var load = make();
            waiting = [done];
            m_inFlight[moduleName] = waiting;
            load.Completed += (_, result) =>
            {
                m_inFlight.Remove(moduleName);
                foreach (var d in waiting) d(result);
            };
            load.Execute();
        });

    private AbstractCommand GoOnAfterFailure(AbstractCommand command, string failure) =>
        m_actionCommandFactory.Create(done =>
        {
            command.Completed += (_, result) =>
            {
                if (!result) Log.Warning(failure);
                done(true);
            };
            command.Execute();
        });
}
