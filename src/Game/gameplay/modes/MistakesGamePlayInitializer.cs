using Korva.GameCore.Levels;
using Project.CrossModulesConfig;
using Project.Gameplay.Controllers;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Result;
using Project.Gameplay.Save;

namespace Project.Gameplay.Modes;

/// <summary>The mistakes mode's level start: the configured mistakes, less the mistakes the save says were used.</summary>
public sealed class MistakesGamePlayInitializer(BaseFieldController field, KeyboardController keyboard, BaseSaveController save, ICounterController counter,
    BaseEndMoveProcessor endMove, BaseResultPopup resultPopup, GamePlayConfig config)
    : BaseGameplayInitializer(field, keyboard, save, counter, endMove, resultPopup)
{
    protected override int GetAllowance(LevelData level) => config.CountMistakes;
}
