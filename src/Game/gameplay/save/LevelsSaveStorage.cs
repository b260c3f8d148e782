namespace Project.Gameplay.Save;

/// <summary>The stored progress of every level in progress, by level id.</summary>
public sealed class LevelsSaveStorage
{
    public Dictionary<string, SaveLevelData> SaveLevelsData = new();
}
