/*
 * Plugs MovesUsedCount into the base class's save points, leaving MistakesCount in the same record
 * untouched.
 */
using Project.Gameplay.Field;
using Engine.Injection;
using Project.Configs;
using Project.Gameplay.Controllers;

namespace Project.Gameplay.Save;

/// <summary>The moves mode's save: the counter's spent count is the moves used.</summary>
public sealed class MovesSaveController(BaseFieldController field, BaseEndMoveProcessor endMoveProcessor, SaveLevelsController saveLevelsController, SignalBus signalBus, ICounterController counter, ILevelsBundleProvider bundleProvider)
    : BaseSaveController(field, endMoveProcessor, saveLevelsController, signalBus, counter, bundleProvider)
{
    /// <summary>
    /// Still answers after DeInit, because the base class keeps the last record.
    /// </summary>
    public override int GetUsedCount() => GetCurrentSave().MovesUsedCount;

    /// <summary>
    /// Overwrites with the counter's total rather than adding, so repeated save points cannot count
    /// a move twice; a discarded save passes 0.
    /// </summary>
    protected override void StoreUsedCount(SaveLevelData save, int usedCount) => save.MovesUsedCount = usedCount;
}
