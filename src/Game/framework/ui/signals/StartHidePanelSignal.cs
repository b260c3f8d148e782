using Korva.Core.Platform.Commands;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Modules.Core.Ui.Scripts.Signals;

/// <summary>
/// Fired by the UI manager once it has started the hide command of a panel and taken the panel out of its
/// registry; a handler may cancel the command, and the panel then stays shown.
/// </summary>
public sealed class StartHidePanelSignal(UIPanel panel, ICommand command)
{
    public UIPanel Panel { get; } = panel;

    /// <summary>The hide command.</summary>
    public ICommand Command { get; } = command;
}
