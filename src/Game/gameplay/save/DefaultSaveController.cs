/*
 * Keeps the mistakes total in the level's record: the base class decides when to save, and this
 * class only picks the field, MistakesCount.
 */
using Project.Gameplay.Field;
using Engine.Injection;
using Project.Configs;
using Project.Gameplay.Controllers;

namespace Project.Gameplay.Save;

/// <summary>The mistakes mode's save: the counter's spent count is the mistakes used.</summary>
public sealed class DefaultSaveController(BaseFieldController field, BaseEndMoveProcessor endMoveProcessor, SaveLevelsController saveLevelsController, SignalBus signalBus, ICounterController counter, ILevelsBundleProvider bundleProvider)
    : BaseSaveController(field, endMoveProcessor, saveLevelsController, signalBus, counter, bundleProvider)
{
    /// <summary>
    /// Throws until the first Init, which loads or creates the record.
    /// </summary>
    public override int GetUsedCount() => GetCurrentSave().MistakesCount;

    /// <summary>
    /// Changes memory only; the base class calls UpdateSave afterwards.
    /// </summary>
    protected override void StoreUsedCount(SaveLevelData save, int usedCount) => save.MistakesCount = usedCount;
}
