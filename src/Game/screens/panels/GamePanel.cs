using Engine.Injection;
using Korva.GameCore.Levels;
using Korva.Modules.Core.Ui.Scripts;
using Modules.Core.Modules.Scripts.Model.User;
using Project.Analytics;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Modes;
using Project.Gameplay.Save;
using Project.CustomMeta;

namespace Project.SourceCode.UI.Panels;

/// <summary>The level panel of the moves mode: the level's title, its field and keyboard, the moves counter.</summary>
public sealed class GamePanel : BaseGamePanel<GamePanelData>
{
    private GameStorageModel m_storageModel = null!;

    public override bool IsEvent => false;

    protected override void Construct(Container screen)
    {
        m_storageModel = screen.Resolve<GameStorageModel>();
        ConstructInternal(screen.Resolve<GamePlayInitializer>(), screen);
    }

    protected override int MovesCountOf(GamePanelData data) => data.MovesCount;

    public override void Init(LevelData levelConfig, int movesCount)
    {
        base.Init(levelConfig, movesCount);
        SetLevelTitle();
        InitLevel(levelConfig, movesCount);
        ShowControls();
    }

    /// <summary>The game storage record is saved on the way out (its reset has nothing to clear), then the panel hides.</summary>
    public override void OnLevelExit()
    {
        base.OnLevelExit();
        m_storageModel.Save();
        UiManager.HidePanel<GamePanel>();
    }
}
