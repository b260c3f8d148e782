using Engine.Hosting;
using Korva.Core.Persistence;

namespace Project.Gameplay.Save;

/// <summary>
/// The project-wide store of levels' saved progress: one <see cref="SaveLevelData"/> per level id, in one
/// dictionary keyed by the level id alone (the stored form has always been so), written whole.
/// </summary>
/// <remarks>
/// A change is in the dictionary at once, and the model is written once by the end of the frame however many
/// changes the frame made (a move touches the save three or four times): the loop's end-of-frame step flushes.
/// <see cref="Flush"/> writes at once; the level's tear-down and the application's pause call it.
/// </remarks>
public sealed class SaveLevelsController : IDisposable
{
    private readonly LevelsSaveStorageModel m_model;
    private readonly IStorage m_storage;
    private readonly GameLoop m_loop;
    private readonly FrameSystem m_flush;
    private bool m_dirty;

    public SaveLevelsController(LevelsSaveStorageModel model, IStorage storage, GameLoop loop)
    {
        m_model = model;
        m_storage = storage;
        m_loop = loop;
        m_flush = new FrameSystem(_ => Flush());
        loop.AddSystem(FrameStep.EndOfFrame, m_flush);
        loop.Paused += OnPaused;
    }

    private Dictionary<string, SaveLevelData> Saves => m_model.Data.SaveLevelsData;

    /// <summary>A change waits to be written at the end of the frame.</summary>
    public bool IsDirty => m_dirty;

    public bool IsExistSaveLevelData(string levelId) => Saves.ContainsKey(levelId);

    public SaveLevelData? GetSaveLevelData(string levelId) => Saves.GetValueOrDefault(levelId);

    /// <summary>Stores <paramref name="saveLevelData"/> under its level id, replacing that id's entry; written by the end of the frame.</summary>
    public void SaveLevelData(SaveLevelData saveLevelData)
    {
        ArgumentNullException.ThrowIfNull(saveLevelData);
        Saves[saveLevelData.LevelID] = saveLevelData;
        m_dirty = true;
    }

    /// <summary>Removes the level's entry, written by the end of the frame; nothing when there is none.</summary>
    public void RemoveLevelData(string levelId)
    {
        if (Saves.Remove(levelId)) m_dirty = true;
    }

    /// <summary>Writes the model now when a change waits; nothing otherwise.</summary>
    public void Flush()
    {
        if (!m_dirty) return;
        m_dirty = false;
        // The storage itself rather than a save command: a level torn down with the project container still
        // writes, after the container stopped making commands.
        m_storage.Save(m_model, m_model.StorageKey);
    }

    /// <summary>Writes what waits and leaves the loop.</summary>
    public void Dispose()
    {
        Flush();
        m_loop.RemoveSystem(FrameStep.EndOfFrame, m_flush);
        m_loop.Paused -= OnPaused;
    }

    private void OnPaused(bool paused)
    {
        if (paused) Flush();
    }
}
