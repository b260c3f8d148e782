using System.Globalization;
using Engine.Injection;
using Engine.Logging;
using Project.Gameplay.Field;
using Project.Configs;
using Project.Gameplay.Controllers;
using Project.Gameplay.Signals;

namespace Project.Gameplay.Save;

/// <summary>
/// Follows the live field of one level and keeps its <see cref="SaveLevelData"/> current: the cells at
/// every move, the selection when it moves, the counter when it changes. One per level panel.
/// </summary>
/// <remarks>
/// Each save point updates the one in-memory record and hands it to <see cref="SaveLevelsController"/>, which
/// writes the store once by the end of the frame: a move's three or four save points make one write of the
/// final state. Leaving the level writes at once.
/// </remarks>
public abstract class BaseSaveController
{
    /// <summary>Levels of a tutorial bundle up to this index (from 0) never reach the store.</summary>
    public const int LastUnsavedTutorialLevelIndex = 2;

    /// <summary>{0} the level id. Logged when a stored save does not fit its level (the quote changed under the same id).</summary>
    public const string DiscardedSaveMessage = "The save of level '{0}' does not fit the level: it is discarded and the level starts afresh";

    private readonly Action<LevelSaveClearSignal> m_onClearSave;
    private readonly ILevelsBundleProvider m_bundleProvider;
    private SaveLevelData? m_current;
    private string? m_levelId;
    private ILog m_log = null!;

    protected BaseSaveController(BaseFieldController field, BaseEndMoveProcessor endMoveProcessor, SaveLevelsController saveLevelsController, SignalBus signalBus, ICounterController counter, ILevelsBundleProvider bundleProvider)
    {
        m_bundleProvider = bundleProvider;
        Field = field;
        EndMoveProcessor = endMoveProcessor;
        SaveLevelsController = saveLevelsController;
        SignalBus = signalBus;
        Counter = counter;
        m_onClearSave = _ => OnClearSave();
    }

    [Inject]
    public void Construct(ILogFactory logs) => m_log = logs.Create(nameof(BaseSaveController));

    protected BaseFieldController Field { get; }

    protected BaseEndMoveProcessor EndMoveProcessor { get; }

    protected SaveLevelsController SaveLevelsController { get; }

    protected SignalBus SignalBus { get; }

    protected ICounterController Counter { get; }

    public bool IsFollowing => m_levelId is not null;

    /// <summary>Starts following <paramref name="levelId"/>: its stored save becomes the current one, or a new save that is not stored yet.</summary>
    public virtual void Init(string levelId)
    {
        ArgumentNullException.ThrowIfNull(levelId);
        DeInit();
        m_levelId = levelId;
        m_current = SaveLevelsController.GetSaveLevelData(levelId) ?? new SaveLevelData(levelId, SaveLevelData.StartedProgress);
        if (m_current.Progress <= 0) m_current.Progress = SaveLevelData.StartedProgress;
        SignalBus.Subscribe(m_onClearSave);
        Field.EventCellChanged += SaveField;
        Field.EventActiveCellChanged += SaveActiveCell;
        EndMoveProcessor.EventEndMoveCompleted += OnEventEndMoveCompleted;
        Counter.EventMovesCountChanged += SaveMovesCount;
    }

    /// <summary>Stops following; always pairs with <see cref="Init"/>, so no handler is left behind.</summary>
    public virtual void DeInit()
    {
        if (m_levelId is null) return;
        // What the level's last frame changed reaches the store before the level is gone.
        SaveLevelsController.Flush();
        SignalBus.Unsubscribe(m_onClearSave);
        Field.EventCellChanged -= SaveField;
        Field.EventActiveCellChanged -= SaveActiveCell;
        EndMoveProcessor.EventEndMoveCompleted -= OnEventEndMoveCompleted;
        Counter.EventMovesCountChanged -= SaveMovesCount;
        m_levelId = null;
    }

    /// <exception cref="InvalidOperationException">No level is followed.</exception>
    public SaveLevelData GetCurrentSave() => m_current ?? throw new InvalidOperationException("The save controller follows no level: call Init first");

    /// <summary>What the save says the mode's counter has spent.</summary>
    public abstract int GetUsedCount();

    protected abstract void StoreUsedCount(SaveLevelData save, int usedCount);

    public void SaveAll()
    {
        StoreUsedCount(GetCurrentSave(), Counter.UsedCount);
        WriteField();
        WriteActiveCell();
        UpdateSave();
    }

    public void SaveField()
    {
        WriteField();
        UpdateSave();
    }

    public void SaveActiveCell()
    {
        WriteActiveCell();
        UpdateSave();
    }

    private void SaveMovesCount()
    {
        StoreUsedCount(GetCurrentSave(), Counter.UsedCount);
        UpdateSave();
    }

    private void OnEventEndMoveCompleted()
    {
        WriteField();
        WriteActiveCell();
        UpdateSave();
    }

    /// <summary>
    /// The stored save did not fit the level, whose field started afresh: the record follows the fresh field
    /// (its cells, selection and a counter with nothing spent), and a log line says so.
    /// </summary>
    public void DiscardCurrentSave()
    {
        var save = GetCurrentSave();
        m_log.Warning(string.Format(CultureInfo.InvariantCulture, DiscardedSaveMessage, save.LevelID));
        StoreUsedCount(save, 0);
        WriteField();
        WriteActiveCell();
        UpdateSave();
    }

    // In place: the entries of the last write are reused, so a save point costs no garbage.
    private void WriteField()
    {
        var saved = GetCurrentSave().OriginalText;
        var cells = Field.Model!.Cells;
        if (saved.Count > cells.Count) saved.RemoveRange(cells.Count, saved.Count - cells.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (i == saved.Count) saved.Add(new CellUserData());
            var entry = saved[i];
            entry.Index = cell.Index;
            entry.Value = cell.Value;
            entry.IsCompleted = cell.IsCompleted;
            (entry.BlockerData ??= new BlockerData()).Write(cell.Blocker);
        }
    }

    private void WriteActiveCell() => GetCurrentSave().SelectedCellId = Field.Model?.SelectedCell?.Index ?? -1;

    /// <summary>Whether changes reach the store; otherwise they stay in memory. The first levels of the tutorial bundle are never stored.</summary>
    protected virtual bool CanSaveLevel()
    {
        var bundleId = m_bundleProvider.CurrentBundle;
        if (m_bundleProvider.GetBundleData(bundleId) is not { IsTutorialBundle: true }) return true;
        return m_bundleProvider.GetBundleLevel(bundleId) > LastUnsavedTutorialLevelIndex;
    }

    public void UpdateSave()
    {
        if (m_levelId is not null && CanSaveLevel()) SaveLevelsController.SaveLevelData(GetCurrentSave());
    }

    /// <summary>Drops the stored save; the in-memory one stays, and a later change stores it again.</summary>
    private void OnClearSave()
    {
        if (m_levelId is not null) SaveLevelsController.RemoveLevelData(m_levelId);
    }
}
