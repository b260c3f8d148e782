using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Modules.Core.Ui.Scripts.Signals;

/// <summary>Fired by a panel when it starts hiding (not when the hide ends).</summary>
public sealed class HidePanelSignal(UIPanel panel)
{
    public UIPanel Panel { get; } = panel;
}
