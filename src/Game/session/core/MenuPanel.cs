using Engine.Injection;
using Korva.GameCore.Main;
using Korva.GameCore.States;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Modules.Scripts.ReworkModules;

namespace Korva.GameCore.UI.Panels;

/// <summary>The framework main menu: its play control finishes the menu state; after a completed level it may offer rate-us.</summary>
public class MenuPanel : UiPanel<MenuPanelData>
{
    public const string RateUsModuleName = "RateUsModule";

    [Inject] private IStateComplete m_stateComplete = null!;
    [Inject] private ModulesController m_modulesController = null!;
    [Inject] private GameCoreConfig m_gameCoreConfig = null!;

    public override void ShowPanel(bool showInstant = false)
    {
        base.ShowPanel(showInstant);
        TryShowRateUs();
    }

    public virtual void TryShowRateUs()
    {
        if (Data is { LevelCompleted: true } && m_gameCoreConfig.ShowRateUs) m_modulesController.TryShowModule(RateUsModuleName);
    }

    /// <summary>Bound to the play control of the panel's template.</summary>
    public virtual void OnStartGame() => m_stateComplete.OnStateComplete();
}
