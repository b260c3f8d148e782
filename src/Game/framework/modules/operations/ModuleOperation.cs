using Engine.Injection;
using Korva.Core.Platform.Commands;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;

namespace Modules.Core.Modules.Scripts.ReworkModules.Operations;

/// <summary>An operation on one module: looks modules up, loads them when they are not loaded yet, then their assets.</summary>
public abstract class ModuleOperation : Operation
{
    [Inject] protected ModulesLoader Loader { get; private set; } = null!;

    [Inject] protected ModulesContainer Container { get; private set; } = null!;

    [Inject] private ActionCommand.Factory m_actionCommandFactory = null!;

    /// <summary>False when no configuration has that name, else the configuration's answer.</summary>
    public bool IsCanShow(string moduleName, BaseModule.AbstractArgs? args = null) =>
        Loader.GetLoadModuleConfig(moduleName) is { } config && config.IsCanShow(args);

    public void LoadModule(string moduleName, BaseModule.AbstractArgs? args = null, Action<bool, BaseModule?>? callback = null) =>
        GetModuleLoader(moduleName, args, callback).Execute();

    /// <summary>
    /// The command, not executed, that loads the module when it is not registered yet and then its assets;
    /// <paramref name="callback"/> hears the asset load's result. A module still not registered once the
    /// loader has completed is a failure: the callback hears false after an error line with the lookup's message.
    /// </summary>
    public AbstractCommand GetModuleLoader(string moduleName, BaseModule.AbstractArgs? args = null, Action<bool, BaseModule?>? callback = null)
    {
        AbstractCommand loader = Container.TryGetContainer(moduleName) is null
            ? Loader.GetModuleLoader(moduleName)
            : m_actionCommandFactory.Create(static done => done(true));
        loader.Completed += OnLoaded;
        return loader;

        void OnLoaded(ICommand command, bool result)
        {
            command.Completed -= OnLoaded;
            if (Container.TryGetModule(moduleName) is not { } module)
            {
                Log.Error(ModulesContainer.NotFound(typeof(Module), moduleName).Message);
                callback?.Invoke(false, null);
                return;
            }
            module.LoadAssets(args, callback);
        }
    }
}
