using Engine.Injection;
using Engine.Logging;
using Korva.GameCore.Levels;
using Korva.GameCore.States;
using Korva.Modules.Core.Ui.Scripts;
using Project.Ads;
using Project.Configs;
using Project.CrossModulesConfig;
using Project.EnergySystem;
using Project.EnergySystem.UI;
using Project.SourceCode.UI.Panels;
using Trigger = Korva.GameCore.States.GameState;

namespace Project.GameCore;

/// <summary>
/// The game's sub-level start: shows the level panel of the shipped mode with the current level, or, when that
/// panel is already shown (the next level after a win, a restart), starts the level in it again. The level
/// loader is not used.
/// </summary>
public sealed class CustomSubLevelStartState : SubLevelStartState
{
    public const string NoLevelMessage = "No level to play in the current bundle; back to the menu";

    private UIManager m_uiManager = null!;
    private LevelConfigController m_levelConfigController = null!;
    private EnergyController m_energyController = null!;
    private AdsController m_ads = null!;
    private GamePlayConfig m_gamePlayConfig = null!;
    private ILog m_log = null!;

    [Inject]
    public void Construct(UIManager uiManager, LevelConfigController levelConfigController, EnergyController energyController, AdsController ads,
        GamePlayConfig gamePlayConfig, ILogFactory logs)
    {
        m_uiManager = uiManager;
        m_levelConfigController = levelConfigController;
        m_energyController = energyController;
        m_ads = ads;
        m_gamePlayConfig = gamePlayConfig;
        m_log = logs.Create(typeof(CustomSubLevelStartState).FullName!);
    }

    protected override void OnEnter()
    {
        // Subscribed exactly once, however often the state is entered.
        LevelResult.OnLevelFailEvent -= OnLevelFail;
        LevelResult.OnLevelFailEvent += OnLevelFail;
        GamePanelIds.HideIfShown(m_uiManager, GamePanelIds.CustomCoinsPanel);
        OnLevelShowed();
    }

    protected override void OnLevelShowed()
    {
        if (m_levelConfigController.GetCurrentConfig() is not { } level)
        {
            // An empty bundle: a panel initialised with no level would show nothing playable.
            m_log.Error(NoLevelMessage);
            HideLevelPanels();
            SetTrigger(Trigger.ToMenu);
            return;
        }
        if (m_gamePlayConfig.UseMistake) ShowOrReinit<GamePanelMistakes>(level, m_gamePlayConfig.CountMistakes);
        else ShowOrReinit<GamePanel>(level, level.MovesCount);
        ShowEnergyPanel();
    }

    /// <summary>The lives counter in its level layout: shown, or moved to that layout when it is shown already.</summary>
    private void ShowEnergyPanel() =>
        m_uiManager.ShowPanel<EnergyPanel>(new EnergyPanel.EnergyPanelData { MenuState = false });

    protected override void OnLevelRestart() => SetTrigger(Trigger.OnLevelRestart);

    protected override void OnReturnToMenu()
    {
        m_energyController.UpdateActualLifeCount(false);
        SetTrigger(Trigger.ToMenu);
    }

    protected override void OnExit()
    {
        m_ads.DisplayBanner();
        base.OnExit();
    }

    private void ShowOrReinit<T>(LevelData level, int movesCount) where T : BaseGamePanel<GamePanelData>
    {
        if (m_uiManager.IsShow<T>())
        {
            m_uiManager.TryGetPanel<T>()?.Reinit(level, movesCount);
            return;
        }
        m_uiManager.ShowPanel<T>(new GamePanelData { LevelConfig = level, MovesCount = movesCount });
    }

    private void HideLevelPanels()
    {
        if (m_uiManager.IsShow<GamePanelMistakes>()) m_uiManager.HidePanel<GamePanelMistakes>();
        if (m_uiManager.IsShow<GamePanel>()) m_uiManager.HidePanel<GamePanel>();
    }
}
