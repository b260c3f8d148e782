using Project.Configs;
using Project.Gameplay.Save;

namespace Project.Gameplay.Field;

/// <summary>
/// The moves and mistakes modes' text-size follower: the shown level is torn down and built again at the
/// new size from its save, so solved letters and the selection stay (and <c>OnLevelStarted</c> is raised again).
/// </summary>
public sealed class FieldSizeProcessor(FieldSizeController fieldSizeController, BaseSaveController saveController, BaseFieldController fieldController)
    : BaseFieldSizeProcessor(fieldSizeController, saveController, fieldController)
{
    protected override void ProcessChangeFieldSize()
    {
        // Nothing is shown between levels, or before the first.
        if (FieldController.CurrentLevel is not { } level || !SaveController.IsFollowing) return;
        var save = SaveController.GetCurrentSave();
        FieldController.DeInit();
        FieldController.Init(level, save.OriginalText, save.SelectedCellId, disableStartSelect: false);
    }
}
