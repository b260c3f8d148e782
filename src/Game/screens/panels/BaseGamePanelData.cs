using Korva.GameCore.Levels;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Project.SourceCode.UI.Panels;

/// <summary>The data of every level panel: the level record to play.</summary>
public class BaseGamePanelData : UIPanelData
{
    public LevelData? LevelConfig { get; set; }
}
