using Engine.Injection;
using Korva.Core.Platform.Commands;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;

namespace Modules.Core.Modules.Scripts.ReworkModules.Operations;

/// <summary>
/// Shows a module by name in four steps: put up the loading panel; load the module if it is not loaded, then its
/// assets; once the loading panel may go, take it down; ask the validator again and show the module. It completes
/// when the module's show has been asked for, not when its panel has finished coming in. It fails when the load
/// fails (the loading panel is taken down all the same), when the validator refuses at the last step, or when a
/// hide of the module was asked for after this show was and so wins over it.
/// </summary>
public sealed class ShowModuleOperation : ModuleOperation
{
    /// <summary>{0} the module's name.</summary>
    public const string RefusedFormat = "Module {0} may not be shown any more; it is not shown";

    /// <summary>{0} the module's name.</summary>
    public const string HiddenMeanwhileFormat = "Module {0} was hidden while its show was loading; it is not shown";

    private readonly string m_moduleName;
    private readonly BaseModule.AbstractArgs? m_args;
    private readonly ActionCommand.Factory m_actionCommandFactory;
    private readonly IModuleLoadingPanel? m_loadingPanel;
    private readonly ModulesController m_modulesController;
    private readonly SequenceCommand m_sequenceCommand;
    private readonly AbstractCommand m_command;
    private readonly int m_hideRequests;
    private bool m_hideLoading = true;
    private bool m_loadingPanelUp;
    private BaseModule? m_loadedModule;

    public ShowModuleOperation(string moduleName, BaseModule.AbstractArgs? args, SequenceCommand.Factory sequenceCommandFactory,
        ActionCommand.Factory actionCommandFactory, ModulesController modulesController, IModuleLoadingPanel? loadingPanel = null)
    {
        m_moduleName = moduleName ?? throw new ArgumentNullException(nameof(moduleName));
        m_args = args;
        m_actionCommandFactory = actionCommandFactory;
        m_modulesController = modulesController;
        m_loadingPanel = loadingPanel;
        m_hideRequests = modulesController.HideRequestCount(moduleName);
        m_sequenceCommand = sequenceCommandFactory.Create();
        m_sequenceCommand.Add(Step(ShowLoadingPanel));
        m_sequenceCommand.Add(Step(Load));
        m_sequenceCommand.Add(Step(HideLoadingPanel));
        m_sequenceCommand.Add(Step(ShowModule));
        m_command = actionCommandFactory.Create(Run);
    }

    public string ModuleName => m_moduleName;

    /// <summary>The four steps as one command; a failure takes the loading panel down before it completes.</summary>
    public ICommand Command => m_command;

    /// <summary>Leaves the loading panel up after the show (a hide-loading operation takes it down later). Call before the operation starts.</summary>
    public void DontHideLoading() => m_hideLoading = false;

    protected override void Start()
    {
        m_command.Completed += OnCommandCompleted;
        m_command.Execute();
    }

    public override string ToString() => $"{nameof(ShowModuleOperation)} ({m_moduleName})";

    private void OnCommandCompleted(ICommand command, bool result)
    {
        command.Completed -= OnCommandCompleted;
        OnCompleted(result);
    }

    private void Run(Action<bool> done)
    {
        m_sequenceCommand.Completed += (_, result) =>
        {
            if (result || !m_loadingPanelUp || !m_hideLoading) done(result);
            else TakeLoadingPanelDown(() => done(false));
        };
        m_sequenceCommand.Execute();
    }

    private void ShowLoadingPanel(Action<bool> done)
    {
        m_loadingPanel?.ShowLoadingPanel();
        m_loadingPanelUp = m_loadingPanel is not null;
        done(true);
    }

    private void Load(Action<bool> done) =>
        LoadModule(m_moduleName, m_args, (result, module) =>
        {
            if (result) m_loadedModule = module;
            done(result);
        });

    private void HideLoadingPanel(Action<bool> done)
    {
        if (!m_hideLoading || !m_loadingPanelUp) done(true);
        else TakeLoadingPanelDown(() => done(true));
    }

    private void ShowModule(Action<bool> done)
    {
        var module = m_loadedModule;
        if (module is null || module.IsDestroyed)
        {
            done(false);
            return;
        }
        if (m_modulesController.HideRequestCount(m_moduleName) != m_hideRequests)
        {
            Log.Warning(string.Format(HiddenMeanwhileFormat, m_moduleName));
            done(false);
            return;
        }
        if (!IsCanShow(m_moduleName, m_args))
        {
            Log.Warning(string.Format(RefusedFormat, m_moduleName));
            done(false);
            return;
        }
        module.Show();
        done(true);
    }

    private void TakeLoadingPanelDown(Action then) =>
        m_loadingPanel!.Wait(() =>
        {
            m_loadingPanelUp = false;
            m_loadingPanel.HideLoadingPanel();
            then();
        });

    private ActionCommand Step(Action<Action<bool>> step) => m_actionCommandFactory.Create(step);

    public sealed class Factory : PlaceholderFactory<string, BaseModule.AbstractArgs?, ShowModuleOperation>;
}
