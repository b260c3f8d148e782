using Engine.Injection;
using Korva.GameCore.States;
using Korva.GameCore.UI.Panels;
using Korva.Modules.Core.Ui.Scripts;
using Project.Ads;
using Project.EnergySystem.UI;
using Trigger = Korva.GameCore.States.GameState;

namespace Project.GameCore;

/// <summary>The game's menu state: the banner, the menu panel and the lives counter in its menu layout; the menu's play control goes on to the level.</summary>
public sealed class CustomMenuState : BaseGameState
{
    [Inject] public UIManager UiManager { get; private set; } = null!;
    [Inject] private AdsController m_ads = null!;

    protected override void OnEnter()
    {
        m_ads.DisplayBanner();
        UiManager.ShowPanel(MenuPanelTemplate.Id);
        UiManager.ShowPanel<EnergyPanel>(new EnergyPanel.EnergyPanelData { MenuState = true });
        // The menu has no coin counter: a level's result may leave its own up on the way back.
        GamePanelIds.HideIfShown(UiManager, GamePanelIds.CustomCoinsPanel);
    }

    protected override void OnStateComplete()
    {
        SetTrigger(Trigger.OnNext);
        // The framework menu's play control does not hide its panel (the game's own menu hides itself).
        if (UiManager.IsShow(MenuPanelTemplate.Id)) UiManager.HidePanel(MenuPanelTemplate.Id);
        GamePanelIds.HideIfShown(UiManager, GamePanelIds.CustomCoinsPanel);
    }
}
