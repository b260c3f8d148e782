using Engine.Injection;
using Korva.Modules.Core.Ui.Scripts.Panels;
using R3;

namespace Korva.Modules.Core.Ui.Scripts.Commands;

/// <summary>
/// Plays a panel's hide, then unloads it; completes with the unload's result, so at the earliest one frame
/// after the panel reached <see cref="UIPanel.PanelState.Hide"/>. A panel destroyed meanwhile counts as hidden.
/// Cancelled before it starts, the panel stays shown and goes back into the manager's registry; once started a
/// hide can no longer be cancelled (the panel is on its way out).
/// </summary>
public sealed class HidePanelCommand : PanelCommand
{
    public const string CancelAfterStartFormat = "The hide of panel {0} has started and cannot be cancelled; it goes on.";

    [Inject] private UIManager m_uiManager = null!;
    [Inject] private UnloadPanelCommand.Factory m_unloadPanelCommandFactory = null!;
    private readonly bool m_isInstanceAnim;
    private IDisposable? m_disposable;

    public HidePanelCommand(UIPanel panel, bool isInstanceAnim)
    {
        Panel = panel ?? throw new ArgumentNullException(nameof(panel));
        PanelId = panel.PanelId ?? "";
        m_isInstanceAnim = isInstanceAnim;
    }

    /// <summary>Before the start: completes with failure and puts the panel back into the registry. After it: refused, with a warning.</summary>
    public override void Cancel()
    {
        if (IsCompleted) return;
        if (Started)
        {
            Log.Warning(string.Format(CancelAfterStartFormat, PanelId));
            return;
        }
        m_uiManager.AddPanel(Panel!);
        base.Cancel();
    }

    protected override void Start()
    {
        m_disposable = Observable.EveryUpdate(Frames).Subscribe(_ => Check());
        if (!Panel!.IsDestroyed) Panel.HidePanel(m_isInstanceAnim);
    }

    protected override void OnStartFailed() => Stop();

    private void Check()
    {
        var panel = Panel!;
        if (!panel.IsDestroyed && panel.State != UIPanel.PanelState.Hide) return;
        Stop();
        var unload = m_unloadPanelCommandFactory.Create(panel);
        unload.Completed += (_, result) => OnCompleted(result);
        unload.Execute();
    }

    private void Stop()
    {
        m_disposable?.Dispose();
        m_disposable = null;
    }

    public sealed class Factory : PlaceholderFactory<UIPanel, bool, HidePanelCommand>;
}
