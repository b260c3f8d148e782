using Engine.Injection;
using Korva.GameCore.Levels;
using Korva.Modules.Core.Ui.Scripts;
using Modules.Core.Modules.Scripts.Model.User;
using Project.Analytics;
using Project.Gameplay.Field;
using Project.Gameplay.Hints;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Modes;
using Project.Gameplay.Save;

namespace Project.SourceCode.UI.Panels;

/// <summary>The level panel of the mistakes mode: the level's title, its field and keyboard, the mistakes counter.</summary>
public sealed class GamePanelMistakes : BaseGamePanel<GamePanelData>
{
    private BaseHighlightingProcessor m_baseHighlightingProcessor = null!;

    /// <summary>The tutorial bundle's level index at which same-letter highlighting is on.</summary>
    public const int HighlightingLevelIndex = 2;

    public override bool IsEvent => false;

    protected override void Construct(Container screen)
    {
        m_baseHighlightingProcessor = screen.Resolve<BaseHighlightingProcessor>();
        ConstructInternal(screen.Resolve<MistakesGamePlayInitializer>(), screen);
    }

    protected override int MovesCountOf(GamePanelData data) => data.MovesCount;

    /// <summary>The level first, then its title; same-letter highlighting is on only at the tutorial bundle's third level.</summary>
    public override void Init(LevelData levelConfig, int movesCount)
    {
        base.Init(levelConfig, movesCount);
        InitLevel(levelConfig, movesCount);
        SetLevelTitle();
        ShowControls();
        m_baseHighlightingProcessor.SetActive(TutorialProvider.IsCurrentBundleTutorial()
            && BundleProvider.GetBundleLevel(BundleProvider.CurrentBundle) == HighlightingLevelIndex);
    }

    public override void DeInit()
    {
        m_baseHighlightingProcessor.SetActive(false);
        base.DeInit();
    }

    public override void OnLevelExit()
    {
        base.OnLevelExit();
        UiManager.HidePanel<GamePanelMistakes>();
    }
}
