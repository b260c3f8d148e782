using Korva.GameCore.Levels;
using Project.Gameplay.Controllers;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Result;
using Project.Gameplay.Save;

namespace Project.Gameplay.Modes;

/// <summary>The moves mode's level start: the level's moves, less the moves the save says were used.</summary>
public sealed class GamePlayInitializer(BaseFieldController field, KeyboardController keyboard, BaseSaveController save, ICounterController counter,
    BaseEndMoveProcessor endMove, BaseResultPopup resultPopup)
    : BaseGameplayInitializer(field, keyboard, save, counter, endMove, resultPopup)
{
    protected override int GetAllowance(LevelData level) => level.MovesCount;
}
