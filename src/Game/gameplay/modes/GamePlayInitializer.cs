using Korva.GameCore.Levels;
using Project.Gameplay.Controllers;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;

namespace Project.Gameplay.Modes;

/// <summary>The moves mode's level start: the level's moves, less the moves the save says were used.</summary>
public sealed class GamePlayInitializer(FieldController field, KeyboardModel keyboard, BaseSaveController save, ICounterController counter, BaseEndgameController endgame)
    : BaseGameplayInitializer(field, keyboard, save, counter, endgame)
{
    protected override int GetAllowance(LevelData level) => level.MovesCount;
}
