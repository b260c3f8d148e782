namespace Korva.Modules.Core.Ui.Scripts.Panels;

/// <summary>What a panel asks of the manager that shows it: to be hidden.</summary>
public interface IUIPanelManager
{
    /// <summary>Hides the panel shown under <paramref name="panelGuid"/>; <paramref name="hideAction"/> runs once the hide has succeeded.</summary>
    void HidePanel(string panelGuid, Action? hideAction = null, bool hideInstant = false);
}
