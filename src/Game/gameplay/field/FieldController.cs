using Korva.GameCore.Levels;
using Project.Gameplay.Save;

namespace Project.Gameplay.Field;

/// <summary>
/// The field of the moves and mistakes modes: builds the level, selects the first open cell from the saved
/// selection onward, takes the keyboard's presses and clears the cipher marks of letters already finished.
/// </summary>
public class FieldController : BaseFieldController
{
    public override void Init(LevelData levelConfig, IReadOnlyList<CellUserData> cellUserDatas, int selectedCellId, bool disableStartSelect)
    {
        InitField(levelConfig, cellUserDatas);
        var model = Model!;
        // A save that did not fit the level starts afresh, its selection too.
        model.SelectFirstEmptyCell(model.SaveDiscarded ? -1 : selectedCellId);
        SubscribeKeyboardEvents();
        InitCheckLetter(immediately: true);
    }
}
