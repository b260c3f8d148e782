using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.GameCore.UI.Panels;

/// <summary>The framework menu's data: whether it follows a level completed through the framework level-complete state.</summary>
public sealed class MenuPanelData : UIPanelData
{
    public bool LevelCompleted { get; set; }
}
