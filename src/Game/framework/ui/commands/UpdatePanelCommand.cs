/*
 * Holds one panel and its new data until the base command runs Start on a later frame, which
 * reports the outcome within that call.
 */
using Engine.Injection;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Modules.Core.Ui.Scripts.Commands;

/// <summary>Hands new data to a panel (<see cref="UIPanel.UpdatePanel"/>); fails for a panel destroyed before the start.</summary>
public sealed class UpdatePanelCommand : PanelCommand
{
    public const string DestroyedFormat = "Panel {0} was destroyed before its update.";

    private readonly UIPanelData? m_uiPanelData;

    public UpdatePanelCommand(UIPanel uiPanel, UIPanelData? uiPanelData)
    {
        Panel = uiPanel ?? throw new ArgumentNullException(nameof(uiPanel));
        PanelId = uiPanel.PanelId ?? "";
        m_uiPanelData = uiPanelData;
    }

    protected override void Start()
    {
        // Tested here because the panel may be destroyed between Execute and this later frame.
        if (Panel!.IsDestroyed)
        {
            Log.Warning(string.Format(DestroyedFormat, PanelId));
            OnCompleted(false);
            return;
        }
        // If this throws, the base class logs it and completes with failure; the success below is
        // then skipped.
        Panel.UpdatePanel(m_uiPanelData);
        OnCompleted(true);
    }

    public sealed class Factory : PlaceholderFactory<UIPanel, UIPanelData?, UpdatePanelCommand>;
}
