namespace Project.Gameplay.Save;

/// <summary>The project-wide store of levels' saved progress: one <see cref="SaveLevelData"/> per level id, written through on every change.</summary>
public sealed class SaveLevelsController
{
    private readonly LevelsSaveStorageModel m_model;

    public SaveLevelsController(LevelsSaveStorageModel model) => m_model = model;

    private Dictionary<string, SaveLevelData> Saves => m_model.Data.SaveLevelsData;

    public bool IsExistSaveLevelData(string levelId) => Saves.ContainsKey(levelId);

    public SaveLevelData? GetSaveLevelData(string levelId) => Saves.GetValueOrDefault(levelId);

    /// <summary>Stores <paramref name="saveLevelData"/> under its level id, replacing that id's entry, and saves.</summary>
    public void SaveLevelData(SaveLevelData saveLevelData)
    {
        ArgumentNullException.ThrowIfNull(saveLevelData);
        Saves[saveLevelData.LevelID] = saveLevelData;
        m_model.Save();
    }

    /// <summary>Removes the level's entry and saves; nothing when there is none.</summary>
    public void RemoveLevelData(string levelId)
    {
        if (Saves.Remove(levelId)) m_model.Save();
    }
}
