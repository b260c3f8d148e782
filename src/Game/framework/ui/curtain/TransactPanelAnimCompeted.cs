namespace Korva.Modules.Core.Ui.Scripts.Signals;

/// <summary>Fired by the transition curtain when its closing or its opening has ended.</summary>
public sealed class TransactPanelAnimCompeted
{
}
