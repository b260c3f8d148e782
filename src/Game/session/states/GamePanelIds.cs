using Korva.Modules.Core.Ui.Scripts;

namespace Project.GameCore;

/// <summary>
/// The game's panels the session states hide by their type names, before every one of them has a type of its
/// own: the panel table knows the name, so the state can ask the UI manager about it either way.
/// </summary>
public static class GamePanelIds
{
    public static readonly string CustomCoinsPanel = typeof(Project.SourceCode.UI.Coins.CustomCoinsPanel).FullName!;
    public const string SettingsButtonPanel = "Project.SourceCode.UI.Panels.SettingsButtonPanel";

    /// <summary>Hides the panel of <paramref name="typeFullName"/> when the table names it and it is shown.</summary>
    public static void HideIfShown(UIManager uiManager, string typeFullName)
    {
        ArgumentNullException.ThrowIfNull(uiManager);
        if (uiManager.PanelGuids.TryGetValue(typeFullName, out var id) && uiManager.IsShow(id)) uiManager.HidePanel(id);
    }
}
