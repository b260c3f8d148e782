using System.Globalization;
using Engine.Injection;
using Korva.GameCore.Levels;
using Korva.Modules.Core.Ui.Scripts;
using Modules.Core.Modules.Scripts.Model.User;
using Project.Analytics;
using Project.Configs;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Modes;
using Project.Gameplay.Save;
using Project.CustomMeta;
using Project.SourceCode.Tutorial;

namespace Project.SourceCode.UI.Panels;

/// <summary>The level panel of the moves mode: the level's title, its field and keyboard, the moves counter.</summary>
public sealed class GamePanel : BaseGamePanel<GamePanelData>
{
    public const string LevelTitleFormat = "Level {0}";

    private Engine.Ui.Graphics.Label m_levelNumberText = null!;
    private TutorialProvider m_tutorialProvider = null!;
    private GameStorageModel m_storageModel = null!;
    private ILevelsBundleProvider m_bundleProvider = null!;

    public override bool IsEvent => false;

    protected override void Construct(Container screen)
    {
        m_levelNumberText = Screen.Views.TopBar.Title;
        m_tutorialProvider = screen.Resolve<TutorialProvider>();
        m_storageModel = screen.Resolve<GameStorageModel>();
        m_bundleProvider = screen.Resolve<ILevelsBundleProvider>();
        ConstructInternal(screen.Resolve<GamePlayInitializer>(), screen.Resolve<SaveLevelsController>(), screen.Resolve<AnalyticsProvider>(),
            screen.Resolve<KeyboardController>(), screen.Resolve<BaseFieldController>(), screen.Resolve<UIManager>(), screen.Resolve<SignalBus>(),
            screen.Resolve<User>());
    }

    protected override int MovesCountOf(GamePanelData data) => data.MovesCount;

    public override void Init(LevelData levelConfig, int movesCount)
    {
        base.Init(levelConfig, movesCount);
        m_levelNumberText.Text = string.Format(CultureInfo.InvariantCulture, LevelTitleFormat, m_bundleProvider.CurrentLevelNumber);
        InitLevel(levelConfig, movesCount);
        ShowControls(m_tutorialProvider, this);
    }

    /// <summary>The game storage record is saved on the way out (its reset has nothing to clear), then the panel hides.</summary>
    public override void OnLevelExit()
    {
        base.OnLevelExit();
        m_storageModel.Save();
        UiManager.HidePanel<GamePanel>();
    }

    /// <summary>
    /// The keyboard and the settings button, unless the first tutorial is about to start: it brings them in
    /// itself. Until its walkthrough exists, the keyboard stays as the level built it.
    /// </summary>
    internal static void ShowControls<T>(TutorialProvider tutorial, BaseGamePanel<T> panel) where T : BaseGamePanelData
    {
        if (tutorial.NeedToStartTutorial)
        {
            panel.HideSettingsButton();
            return;
        }
        panel.KeyboardController.ShowWidget(null, false);
        panel.ShowSettingsButton();
    }
}
