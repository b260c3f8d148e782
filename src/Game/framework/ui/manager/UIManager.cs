using Engine.Injection;
using Engine.Logging;
using Engine.Scenes;
using Korva.Modules.Core.Ui.Scripts.Commands;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Korva.Modules.Core.Ui.Scripts.Signals;

namespace Korva.Modules.Core.Ui.Scripts;

/// <summary>
/// Owns every screen and popup: shows, hides, loads, unloads, changes and updates panels by panel type or by
/// identifier (the 32-hex id of the panel's template). Each request becomes a panel command that starts on the
/// next frame. The registry holds the shown panels, one per identifier, from the success of their show until
/// their hide starts; panels are placed on layers, one canvas per panel order. One manager per container:
/// the commands its factories make work with the manager their container binds. Main thread only.
/// </summary>
public sealed partial class UIManager : Component, IUIPanelManager
{
    public const string NameNullFormat = "Name null for type {0}";
    public const string NoIdentifierFormat = "No panel identifier for type {0} in the panel table.";
    public const string NotRegisteredFormat = "No panel is shown under '{0}'.";
    public const string AlreadyRegisteredFormat = "Panel {0} is already registered with another instance; the registered one stays.";
    public const string ReplacedFormat = "Panel {0} was registered with another instance, which is hidden now.";
    public const string TickFailedFormat = "Panel {0} failed in its tick: {1}";

    [Inject] private Container m_container = null!;
    [Inject] private LoadPanelCommand.Factory m_loadPanelCommandFactory = null!;
    [Inject] private ShowPanelCommand.Factory m_showPanelCommandFactory = null!;
    [Inject] private HidePanelCommand.Factory m_hidePanelCommandFactory = null!;
    [Inject] private UnloadPanelCommand.Factory m_unloadPanelCommandFactory = null!;
    [Inject] private ChangePanelCommand.Factory m_changePanelCommandFactory = null!;
    [Inject] private UpdatePanelCommand.Factory m_updatePanelCommandFactory = null!;
    [Inject] private SignalBus m_signalBus = null!;
    [Inject(Optional = true)] private ILogFactory? m_logs = null;

    // Insertion-ordered: the order decides TryGetPanel<T>() and the unload order at destruction.
    private readonly OrderedDictionary<string, UIPanel> m_panels = new(StringComparer.Ordinal);
    private readonly List<PanelCommand> m_commandsInProgress = new();
    private readonly List<UIPanel> m_tickSnapshot = new();
    private IReadOnlyDictionary<string, string> m_panelGuids = UIPanelGuidTable.FromLoadedModules;
    private ILog? m_log;

    /// <summary>Raised when a show started by this manager has succeeded.</summary>
    public event Action<UIPanel>? EventPanelShow;

    /// <summary>Raised when a change has succeeded, with the panel that was replaced.</summary>
    public event Action<UIPanel>? EventPanelChange;

    /// <summary>Raised when a hide started by this manager has succeeded.</summary>
    public event Action<UIPanel>? EventPanelHide;

    /// <summary>Template setting: the UI camera object handed to every shown panel.</summary>
    public SceneObject? UiCamera { get; set; }

    /// <summary>Template setting: identifiers of the panels shown in the manager's first frame, in order.</summary>
    public List<string> StartPanels { get; } = new();

    /// <summary>The registered identifiers, in registry order.</summary>
    public IReadOnlyList<string> PanelIds => m_panels.Keys;

    /// <summary>Registered commands that have not completed yet.</summary>
    public IReadOnlyList<PanelCommand> CommandsInProgress => m_commandsInProgress;

    /// <summary>The panel table: type full names to panel identifiers.</summary>
    public IReadOnlyDictionary<string, string> PanelGuids => m_panelGuids;

    private ILog Log => m_log ??= m_logs?.Create(nameof(UIManager)) ?? NullLog.Instance;

    /// <summary>
    /// Shows the panel of <paramref name="panelGuid"/> and returns the command doing it. A panel already shown
    /// gets the data through an update instead (no show event). While a show of it is in flight, that command is
    /// returned: non-null data goes to the panel, and <paramref name="showAction"/> also runs when it succeeds.
    /// </summary>
    /// <param name="injectContainer">The container the panel is injected from; null for the manager's own.</param>
    /// <param name="showAction">Runs after a successful show (or, for a shown panel, after the update).</param>
    public PanelCommand ShowPanel(string panelGuid, UIPanelData? data = null, Container? injectContainer = null,
        Action? showAction = null, bool showInstant = false)
    {
        ArgumentNullException.ThrowIfNull(panelGuid);
        if (IsShow(panelGuid))
        {
            var update = m_updatePanelCommandFactory.Create(m_panels[panelGuid], data);
            RegisterAndExecute(update, showAction);
            return update;
        }

        if (FindShow(panelGuid) is { } running)
        {
            // The later request's data wins; once the panel exists it can only get there as an update.
            if (data is not null && !running.ReplaceData(data) && running.Panel is { } made)
                RegisterAndExecute(m_updatePanelCommandFactory.Create(made, data), null);
            if (showAction is not null) running.Completed += (_, ok) => { if (ok) showAction(); };
            return running;
        }

        var show = m_showPanelCommandFactory.Create(panelGuid, UiCamera, data, injectContainer ?? m_container, showInstant);
        Register(show);
        show.Completed += (_, ok) =>
        {
            if (!ok) return;
            var panel = show.Panel!;
            Put(panelGuid, panel);
            showAction?.Invoke();
            EventPanelShow?.Invoke(panel);
        };
        show.Execute();
        return show;
    }

    /// <inheritdoc cref="ShowPanel(string, UIPanelData?, Container?, Action?, bool)"/>
    public PanelCommand ShowPanel<T>(UIPanelData? data = null, Container? injectContainer = null, Action? showAction = null,
        bool showInstant = false) where T : UIPanel =>
        ShowPanel(GetGuidByPanelType<T>(), data, injectContainer, showAction, showInstant);

    /// <summary>
    /// Hides the panel of <paramref name="panelGuid"/>. A show of it in flight is cancelled (and the panel it
    /// made, if any, hidden with its animation). The registered panel, if any, leaves the registry at once and
    /// its hide command starts next frame; <see cref="StartHidePanelSignal"/> lets a handler cancel that command,
    /// and the panel then stays. <paramref name="hideAction"/> runs after a successful hide of a registered panel.
    /// </summary>
    public void HidePanel(string panelGuid, Action? hideAction = null, bool hideInstant = false)
    {
        ArgumentNullException.ThrowIfNull(panelGuid);
        if (FindShow(panelGuid) is { } showing)
        {
            showing.Cancel();
            if (showing.Panel is { IsDestroyed: false } made) m_hidePanelCommandFactory.Create(made, false).Execute();
        }

        if (!m_panels.TryGetValue(panelGuid, out var panel)) return;
        var hide = m_hidePanelCommandFactory.Create(panel, hideInstant);
        Register(hide);
        hide.Completed += (_, ok) =>
        {
            if (!ok) return;
            hideAction?.Invoke();
            EventPanelHide?.Invoke(panel);
        };
        hide.Execute();
        m_panels.Remove(panelGuid);
        panel.StopHearingBack();
        m_signalBus.Fire(new StartHidePanelSignal(panel, hide));
    }

    /// <inheritdoc cref="HidePanel(string, Action?, bool)"/>
    public void HidePanel<T>(Action? hideAction = null, bool hideInstant = false) where T : UIPanel =>
        HidePanel(GetGuidByPanelType<T>(), hideAction, hideInstant);

    /// <summary>Loads the panel's template only; <paramref name="onLoadAction"/> gets whether it loaded.</summary>
    public void LoadPanel(string panelGuid, Action<bool>? onLoadAction = null)
    {
        var load = m_loadPanelCommandFactory.Create(panelGuid);
        if (onLoadAction is not null) load.Completed += (_, ok) => onLoadAction(ok);
        load.Execute();
    }

    /// <summary>De-initialises, removes and destroys the registered panel; it leaves the registry when that is done.</summary>
    /// <exception cref="KeyNotFoundException">No panel is registered under <paramref name="panelGuid"/>.</exception>
    public void UnloadPanel(string panelGuid)
    {
        if (!m_panels.TryGetValue(panelGuid, out var panel)) throw new KeyNotFoundException(string.Format(NotRegisteredFormat, panelGuid));
        var unload = m_unloadPanelCommandFactory.Create(panel);
        Register(unload);
        unload.Completed += (_, _) =>
        {
            // Only this panel: a new instance may have been registered under the identifier since.
            if (m_panels.TryGetValue(panelGuid, out var registered) && registered == panel) m_panels.Remove(panelGuid);
        };
        unload.Execute();
    }

    /// <summary>
    /// Replaces the registered <typeparamref name="T1"/> by a new <typeparamref name="T2"/>; nothing when no
    /// <typeparamref name="T1"/> is registered. A <typeparamref name="T2"/> already registered is replaced and hidden.
    /// </summary>
    public void ChangePanel<T1, T2>(UIPanelData? data = null, Container? injectContainer = null, Action? changeAction = null,
        bool changeInstance = false) where T1 : UIPanel where T2 : UIPanel
    {
        var oldGuid = GetGuidByPanelType<T1>();
        if (!m_panels.TryGetValue(oldGuid, out var old)) return;
        var newGuid = GetGuidByPanelType<T2>();
        var change = m_changePanelCommandFactory.Create(old, newGuid, UiCamera, data, injectContainer ?? m_container, changeInstance);
        Register(change);
        change.Completed += (_, ok) =>
        {
            if (!ok) return;
            changeAction?.Invoke();
            if (m_panels.TryGetValue(oldGuid, out var registered) && registered == old) m_panels.Remove(oldGuid);
            Put(newGuid, change.Panel!);
            EventPanelChange?.Invoke(old);
        };
        change.Execute();
    }

    /// <summary>Hands new data to the registered <typeparamref name="T"/> (whatever its state); nothing when none is registered.</summary>
    public void UpdatePanel<T>(UIPanelData? data) where T : UIPanel
    {
        if (m_panels.TryGetValue(GetGuidByPanelType<T>(), out var panel))
            RegisterAndExecute(m_updatePanelCommandFactory.Create(panel, data), null);
    }

    /// <summary>Registered and in state <see cref="UIPanel.PanelState.Show"/>.</summary>
    public bool IsShow(string panelGuid) => m_panels.TryGetValue(panelGuid, out var p) && p.State == UIPanel.PanelState.Show;

    public bool IsShow<T>() where T : UIPanel => IsShow(GetGuidByPanelType<T>());

    /// <summary>The registered panel, whatever its state, or null.</summary>
    public UIPanel? TryGetPanel(string panelGuid) => m_panels.TryGetValue(panelGuid, out var p) ? p : null;

    /// <summary>The first registered panel (in registry order) that is a <typeparamref name="T"/>, or null.</summary>
    public T? TryGetPanel<T>() where T : UIPanel
    {
        foreach (var (_, panel) in m_panels)
            if (panel is T t) return t;
        return null;
    }

    /// <summary>The panel registered under <paramref name="panelGuid"/> if it is a <typeparamref name="T"/>, or null.</summary>
    public T? TryGetPanel<T>(string panelGuid) where T : UIPanel => TryGetPanel(panelGuid) as T;

    public string GetGuidByPanelType<T>() where T : UIPanel => GetGuidByPanelType(typeof(T));

    /// <summary>The type's identifier in the panel table, by its full name.</summary>
    /// <exception cref="InvalidOperationException">The type has no full name.</exception>
    /// <exception cref="KeyNotFoundException">The table does not name the type.</exception>
    public string GetGuidByPanelType(Type type)
    {
        var name = type.FullName ?? throw new InvalidOperationException(string.Format(NameNullFormat, type));
        return m_panelGuids.TryGetValue(name, out var id) ? id : throw new KeyNotFoundException(string.Format(NoIdentifierFormat, name));
    }

    /// <summary>Registers a panel under its identifier (a cancelled hide puts its panel back this way).</summary>
    /// <returns>False, with a warning, when another instance is registered under it: that one stays.</returns>
    public bool AddPanel(UIPanel panel)
    {
        var id = panel.PanelId ?? throw new ArgumentException($"Panel {panel.SceneObject.Name} has no identifier.", nameof(panel));
        if (m_panels.TryGetValue(id, out var registered))
        {
            if (registered == panel) return true;
            Log.Warning(string.Format(AlreadyRegisteredFormat, id));
            return false;
        }
        m_panels.Add(id, panel);
        // A hide cancelled by its handler leaves the panel shown: it takes the back key again.
        if (panel.State is UIPanel.PanelState.Show or UIPanel.PanelState.Showing) panel.HearBack();
        return true;
    }

    protected override void Start()
    {
        foreach (var id in StartPanels) ShowPanel(id);
    }

    /// <summary>Ticks the panels registered at the start of the frame; changes made meanwhile count from the next.</summary>
    protected override void Update()
    {
        m_tickSnapshot.Clear();
        m_tickSnapshot.AddRange(m_panels.Values);
        foreach (var panel in m_tickSnapshot)
        {
            if (panel.IsDestroyed) continue;
            try { panel.Tick(); }
            catch (Exception e) { Log.Error(string.Format(TickFailedFormat, panel.PanelId, e.Message)); }
        }
        m_tickSnapshot.Clear();
    }

    protected override void OnDestroy()
    {
        // Shows in flight would go on making panels under a manager that is gone.
        foreach (var command in m_commandsInProgress.ToArray())
            if (command is ShowPanelCommand or ChangePanelCommand) command.Cancel();
        if (m_container.IsDisposed) return;
        var ids = m_panels.Keys.ToArray();
        for (var i = ids.Length - 1; i >= 0; i--)
            if (m_panels.ContainsKey(ids[i])) UnloadPanel(ids[i]);
    }

    /// <summary>Registers the panel under the identifier; another instance registered there is hidden.</summary>
    private void Put(string panelGuid, UIPanel panel)
    {
        if (m_panels.TryGetValue(panelGuid, out var previous) && previous != panel)
        {
            Log.Warning(string.Format(ReplacedFormat, panelGuid));
            if (!previous.IsDestroyed) m_hidePanelCommandFactory.Create(previous, false).Execute();
        }
        m_panels[panelGuid] = panel;
    }

    private ShowPanelCommand? FindShow(string panelGuid)
    {
        foreach (var command in m_commandsInProgress)
            if (command is ShowPanelCommand show && show.PanelId == panelGuid) return show;
        return null;
    }

    private void RegisterAndExecute(PanelCommand command, Action? onSuccess)
    {
        Register(command);
        if (onSuccess is not null) command.Completed += (_, ok) => { if (ok) onSuccess(); };
        command.Execute();
    }

    /// <summary>Keeps the command in flight until its first completion (before any other handler hears of it).</summary>
    private void Register(PanelCommand command)
    {
        m_commandsInProgress.Add(command);
        command.Completed += (c, _) => m_commandsInProgress.Remove((PanelCommand)c);
    }
}
