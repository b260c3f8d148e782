using Engine.Injection;
using Korva.Core.Platform.Commands;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;

namespace Modules.Core.Modules.Scripts.ReworkModules.Operations;

/// <summary>
/// Hides a module, and unloads it when its configuration says so. Before it starts it can be extended to first
/// show another module (<see cref="AndShowModule"/>) or a panel (<see cref="AndShowPanel"/>), its own module
/// then being hidden afterwards, or earlier, under the loading visual when that comes up. It listens for the
/// loading visual only until it completes.
/// </summary>
public sealed class HideModuleOperation : ModuleOperation
{
    /// <summary>{0} the operation, {1} what was asked.</summary>
    public const string TooLateFormat = "{0} has started; {1} must be asked for before it starts and is ignored";

    private readonly Module? m_hideModule;
    private readonly SequenceCommand.Factory m_sequenceCommandFactory;
    private readonly ShowModuleOperation.Factory m_showModuleOperationFactory;
    private readonly ActionCommand.Factory m_actionCommandFactory;
    private readonly ModulesController m_modulesController;
    private readonly IModuleLoadingPanel? m_uiLoadingAwaiter;
    private SequenceCommand m_sequenceCommand;
    private bool m_listening;

    public HideModuleOperation(Module? hideModule, SequenceCommand.Factory sequenceCommandFactory,
        ShowModuleOperation.Factory showModuleOperationFactory, ActionCommand.Factory actionCommandFactory,
        ModulesController modulesController, IModuleLoadingPanel? uiLoadingAwaiter = null)
    {
        m_hideModule = hideModule;
        m_sequenceCommandFactory = sequenceCommandFactory;
        m_showModuleOperationFactory = showModuleOperationFactory;
        m_actionCommandFactory = actionCommandFactory;
        m_modulesController = modulesController;
        m_uiLoadingAwaiter = uiLoadingAwaiter;
        if (m_uiLoadingAwaiter is not null)
        {
            m_uiLoadingAwaiter.LoadingVisualShow += OnLoadingVisualShowed;
            m_listening = true;
        }
        m_sequenceCommand = sequenceCommandFactory.Create();
        AddHideModuleCommand();
    }

    public Module? Module => m_hideModule;

    /// <summary>
    /// Shows <paramref name="showModuleName"/> first (its whole show, loading panel included, without a signal),
    /// then hides this operation's module. False, leaving a plain hide, when that module may not be shown or the
    /// operation has started.
    /// </summary>
    public bool AndShowModule(string showModuleName, BaseModule.AbstractArgs? args = null)
    {
        if (IsStarted)
        {
            Log.Warning(string.Format(TooLateFormat, this, nameof(AndShowModule)));
            return false;
        }
        if (!IsCanShow(showModuleName, args)) return false;
        m_sequenceCommand = m_sequenceCommandFactory.Create();
        var show = m_showModuleOperationFactory.Create(showModuleName, args);
        m_sequenceCommand.Add(show.Command);
        AddHideModuleCommand();
        return true;
    }

    /// <summary>
    /// Shows a panel, then hides this operation's module: <paramref name="showPanel"/> asks the UI manager for the
    /// show at once and returns its command. While the panel's template is loading the module is hidden as soon
    /// as it has loaded, just before the panel appears; otherwise once the panel's command has completed. When the
    /// template fails the module is hidden all the same. The operation completes once, when both are done, with
    /// the panel show's result.
    /// </summary>
    /// <returns>False, doing nothing, when the operation has started.</returns>
    public bool AndShowPanel(Func<ICommand> showPanel)
    {
        ArgumentNullException.ThrowIfNull(showPanel);
        if (IsStarted)
        {
            Log.Warning(string.Format(TooLateFormat, this, nameof(AndShowPanel)));
            return false;
        }
        m_sequenceCommand = m_sequenceCommandFactory.Create();
        var panel = new PanelShow(this, showPanel());
        m_sequenceCommand.Add(m_actionCommandFactory.Create(panel.WhenDone));
        return true;
    }

    /// <summary>The hide step's work: hides the module when it is there and shown, then unloads it when its configuration says so.</summary>
    public void HideModule()
    {
        var module = m_hideModule;
        if (module is null || module.IsDestroyed || !module.IsShowed.CurrentValue) return;
        module.Hide();
        m_modulesController.Loader.TryUnloadModule(module);
    }

    public override string ToString() => $"{nameof(HideModuleOperation)} ({m_hideModule?.TypeName})";

    protected override void Start()
    {
        var sequence = m_sequenceCommand;
        sequence.Completed += OnSequenceCompleted;
        sequence.Execute();
    }

    private void OnSequenceCompleted(ICommand sequence, bool result)
    {
        sequence.Completed -= OnSequenceCompleted;
        StopListening();
        OnCompleted(result);
    }

    private void AddHideModuleCommand() =>
        m_sequenceCommand.Add(m_actionCommandFactory.Create(done =>
        {
            HideModule();
            done(true);
        }));

    private void OnLoadingVisualShowed()
    {
        StopListening();
        HideModule();
    }

    private void StopListening()
    {
        if (!m_listening) return;
        m_listening = false;
        m_uiLoadingAwaiter!.LoadingVisualShow -= OnLoadingVisualShowed;
    }

    public sealed class Factory : PlaceholderFactory<Module, HideModuleOperation>;

    /// <summary>
    /// Follows a panel show that was started at once: hides the module once, at the right moment (when the
    /// template has loaded, else when the show is over and the operation has started) and tells when both are done.
    /// </summary>
    private sealed class PanelShow
    {
        private readonly HideModuleOperation m_operation;
        private Action<bool>? m_done;
        private bool? m_result;
        private bool m_hidden;

        public PanelShow(HideModuleOperation operation, ICommand command)
        {
            m_operation = operation;
            if (command is IPanelShowCommand { PanelLoaded: false } show) show.PanelLoadedEvent += OnPanelLoaded;
            // A command that has already completed did its work; its result is no longer known, so it counts as shown.
            if (command is AbstractCommand { IsCompleted: true }) m_result = true;
            else command.Completed += OnCommandCompleted;

            void OnPanelLoaded()
            {
                ((IPanelShowCommand)command).PanelLoadedEvent -= OnPanelLoaded;
                Hide();
            }
        }

        /// <summary>The sequence step: completes with the panel show's result once it is over and the module hidden.</summary>
        public void WhenDone(Action<bool> done)
        {
            if (m_result is { } result) Finish(done, result);
            else m_done = done;
        }

        private void OnCommandCompleted(ICommand command, bool result)
        {
            command.Completed -= OnCommandCompleted;
            m_result = result;
            var done = m_done;
            m_done = null;
            if (done is not null) Finish(done, result);
        }

        private void Finish(Action<bool> done, bool result)
        {
            Hide();
            done(result);
        }

        private void Hide()
        {
            if (m_hidden) return;
            m_hidden = true;
            m_operation.HideModule();
        }
    }
}
