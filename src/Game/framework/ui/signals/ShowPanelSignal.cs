using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Modules.Core.Ui.Scripts.Signals;

/// <summary>Fired by a panel when it starts showing (not when the show ends).</summary>
public sealed class ShowPanelSignal(UIPanel panel)
{
    public UIPanel Panel { get; } = panel;
}
