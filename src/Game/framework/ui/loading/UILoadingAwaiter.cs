using Engine.Injection;
using Korva.Modules.Core.Ui.Scripts.Signals;
using Meta.UI.MessageBoards;
using R3;

namespace Modules.Core.UI;

/// <summary>
/// Tells when the loading panel's visual comes and goes, and holds back requests to hide it until it may hide.
/// It follows the loading panel that showed last. <see cref="Wait"/> never blocks on a panel that is gone: when the
/// panel it follows hides or is destroyed, the waiting callbacks run. Main thread only.
/// </summary>
public sealed class UILoadingAwaiter
{
    private readonly List<Action> m_callbacks = new();
    private LoadingPanel? m_loadingPanel;
    private LoadingPanel? m_listened;
    private IDisposable? m_disposable;

    public UILoadingAwaiter(SignalBus signalBus)
    {
        signalBus.Subscribe<ShowPanelSignal>(OnShowPanel);
        signalBus.Subscribe<HidePanelSignal>(OnHidePanel);
    }

    /// <summary>The followed loading panel's visual has become visible.</summary>
    public event Action? LoadingVisualShow;

    /// <summary>The followed loading panel's visual has gone, as its panel hides.</summary>
    public event Action? LoadingVisualHide;

    /// <summary>The loading panel followed now, or null.</summary>
    public LoadingPanel? LoadingPanel => m_loadingPanel;

    /// <summary>
    /// Runs <paramref name="callback"/> now when no loading panel is followed, it is destroyed or it may hide;
    /// otherwise once it may (or once it hides or is destroyed). Queued callbacks run in call order.
    /// </summary>
    public void Wait(Action? callback)
    {
        if (callback is null) return;
        var panel = m_loadingPanel;
        if (panel is null || panel.IsDestroyed || panel.CanHide.CurrentValue)
        {
            callback();
            return;
        }
        m_callbacks.Add(callback);
        // Completes when the panel is destroyed: the queue runs then too.
        m_disposable ??= panel.CanHide.Where(static canHide => canHide).Take(1).Subscribe(_ => RunQueued(), _ => RunQueued());
    }

    private void OnShowPanel(ShowPanelSignal signal)
    {
        if (signal.Panel is not LoadingPanel panel || panel == m_loadingPanel) return;
        Forget();
        m_loadingPanel = panel;
        if (m_listened == panel) return;
        if (m_listened is not null) m_listened.TriggerVisual -= OnTriggerVisual;
        m_listened = panel;
        panel.TriggerVisual += OnTriggerVisual;
    }

    private void OnHidePanel(HidePanelSignal signal)
    {
        // The panel announces its visual's end after this signal, so its visual is still listened to.
        if (signal.Panel == m_loadingPanel) Forget();
    }

    private void OnTriggerVisual(bool visible)
    {
        if (visible)
        {
            LoadingVisualShow?.Invoke();
            return;
        }
        if (m_listened is not null && m_listened != m_loadingPanel)
        {
            m_listened.TriggerVisual -= OnTriggerVisual;
            m_listened = null;
        }
        LoadingVisualHide?.Invoke();
    }

    /// <summary>Stops following the panel; whoever waited on it goes on.</summary>
    private void Forget()
    {
        m_loadingPanel = null;
        RunQueued();
    }

    private void RunQueued()
    {
        m_disposable?.Dispose();
        m_disposable = null;
        if (m_callbacks.Count == 0) return;
        var callbacks = m_callbacks.ToArray();
        m_callbacks.Clear();
        foreach (var callback in callbacks) callback();
    }
}
