using Korva.Modules.Core.Ui.Scripts;
using Project.Gameplay.Result;

namespace Project.SourceCode.UI.Coins;

/// <summary>
/// The coin counter as the result popups see it: the <see cref="CustomCoinsPanel"/> the UI manager holds, found
/// when asked, so screens outside the manager (a level's popups) reach it whether or not it is shown now.
/// </summary>
public sealed class CoinsCounterPanelLookup(UIManager uiManager) : ICoinsCounterPanel
{
    public bool IsShown => uiManager.TryGetPanel<CustomCoinsPanel>() is { IsShown: true };

    public void Show() => uiManager.ShowPanel<CustomCoinsPanel>();

    public void Hide() => uiManager.HidePanel<CustomCoinsPanel>();
}
