namespace Korva.Modules.Core.Ui.Scripts.Panels;

/// <summary>Base of every panel's data. Panels keep the object they are given; nothing is copied.</summary>
public class UIPanelData
{
}
