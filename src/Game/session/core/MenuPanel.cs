using Engine.Injection;
using Korva.GameCore.Main;
using Korva.GameCore.States;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Modules.Scripts.ReworkModules;
using Project.Gameplay.Composition;

namespace Korva.GameCore.UI.Panels;

/// <summary>The framework main menu: its play control finishes the menu state; after a completed level it may offer rate-us.</summary>
public class MenuPanel : UiPanel<MenuPanelData>
{
    public const string RateUsModuleName = "RateUsModule";

    [Inject] private IStateComplete m_stateComplete = null!;
    [Inject] private ModulesController m_modulesController = null!;
    [Inject] private GameCoreConfig m_gameCoreConfig = null!;
    [Inject] private ILevelStartProcessor m_levelStartProcessor = null!;
    private bool m_starting;

    public override void ShowPanel(bool showInstant = false)
    {
        m_starting = false;
        base.ShowPanel(showInstant);
        TryShowRateUs();
    }

    public virtual void TryShowRateUs()
    {
        if (Data is { LevelCompleted: true } && m_gameCoreConfig.ShowRateUs) m_modulesController.TryShowModule(RateUsModuleName);
    }

    /// <summary>
    /// Bound to the play control of the panel's template. A level needs a life: without one the refill popup
    /// comes first, and the game goes on only when it gave one. Presses while that answer is awaited go unheard.
    /// </summary>
    public virtual void OnStartGame()
    {
        if (m_starting) return;
        m_starting = true;
        m_levelStartProcessor.TryStartLevel(started =>
        {
            m_starting = false;
            if (started) m_stateComplete.OnStateComplete();
        });
    }
}
