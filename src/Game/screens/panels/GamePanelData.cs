namespace Project.SourceCode.UI.Panels;

/// <summary>The data of the moves and mistakes panels: the level's counter start (moves, or allowed mistakes).</summary>
public sealed class GamePanelData : BaseGamePanelData
{
    public int MovesCount { get; set; }
}
