using Korva.GameCore.Levels;
using Project.CrossModulesConfig;
using Project.Gameplay.Controllers;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;

namespace Project.Gameplay.Modes;

/// <summary>The mistakes mode's level start: the configured mistakes, less the mistakes the save says were used.</summary>
public sealed class MistakesGamePlayInitializer(FieldController field, KeyboardModel keyboard, BaseSaveController save, ICounterController counter, BaseEndgameController endgame, GamePlayConfig config)
    : BaseGameplayInitializer(field, keyboard, save, counter, endgame)
{
    protected override int GetAllowance(LevelData level) => config.CountMistakes;
}
