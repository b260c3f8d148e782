using Korva.GameCore.Levels;
using Project.Gameplay.Controllers;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;

namespace Project.Gameplay.Modes;

/// <summary>
/// Starts a level in a level panel: follows its save, builds the field from the record and the saved
/// cells, sets the counter from what the save says was spent, selects the first open cell and sets the
/// keys. A restored field that is already solved goes straight to the win.
/// </summary>
public abstract class BaseGameplayInitializer : IDisposable
{
    protected BaseGameplayInitializer(FieldController field, KeyboardModel keyboard, BaseSaveController save, ICounterController counter, BaseEndgameController endgame)
    {
        Field = field;
        Keyboard = keyboard;
        Save = save;
        Counter = counter;
        Endgame = endgame;
    }

    protected FieldController Field { get; }

    protected KeyboardModel Keyboard { get; }

    protected BaseSaveController Save { get; }

    protected ICounterController Counter { get; }

    protected BaseEndgameController Endgame { get; }

    public LevelData? Level { get; private set; }

    /// <summary>Starts <paramref name="level"/> with the mode's own allowance; a level already in the panel is torn down first.</summary>
    public void Init(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Init(level, GetAllowance(level));
    }

    /// <summary>Starts <paramref name="level"/> with <paramref name="count"/> moves or mistakes (the panel's count, extras included), less what the save says was spent.</summary>
    public void Init(LevelData level, int count)
    {
        ArgumentNullException.ThrowIfNull(level);
        DeInit();
        Level = level;
        Save.Init(level.Id);
        var save = Save.GetCurrentSave();
        var cells = save.OriginalText.ConvertAll(c => c.ToSavedCell());
        var field = Field.Init(level, cells, save.SelectedCellId);
        // A save that did not fit the level is a fresh start, counter included.
        Counter.Init(count, field.SaveDiscarded ? 0 : Save.GetUsedCount());
        Keyboard.UpdateKeyboardButtons(field);
        Keyboard.SetInteractableKeysSymbol(true);
        Endgame.Init(level);
        if (field.IsFieldCompleted()) Endgame.TryToEndGame();
    }

    /// <summary>Tears the level down: every Init is paired, so nothing stays subscribed.</summary>
    public void DeInit()
    {
        if (Level is null) return;
        Endgame.DeInit();
        Save.DeInit();
        Field.DeInit();
        Level = null;
    }

    /// <summary>The panel's container is dropped: the level in it is torn down.</summary>
    public void Dispose() => DeInit();

    /// <summary>What the mode's counter allows for <paramref name="level"/>.</summary>
    protected abstract int GetAllowance(LevelData level);
}
