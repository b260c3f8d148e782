namespace Project.Gameplay.Save;

/// <summary>The saved progress of one level, stored under its <see cref="LevelID"/>.</summary>
public sealed class SaveLevelData
{
    /// <summary>What a controller's new save starts at: opened, progress not counted.</summary>
    public const float StartedProgress = 0.001f;

    public SaveLevelData()
    {
    }

    public SaveLevelData(string levelId, float progress)
    {
        LevelID = levelId;
        Progress = progress;
    }

    public string LevelID = "";

    /// <summary>One entry per cell, in field order; empty until the field was saved once.</summary>
    public List<CellUserData> OriginalText = new();

    public float Progress;

    public int SelectedCellId = -1;

    /// <summary>Mistakes used so far (mistakes mode).</summary>
    public int MistakesCount;

    public bool NeedCompletedAnimation;

    /// <summary>Moves used so far (moves mode). Added later than the other members: older saves read it as 0.</summary>
    public int MovesUsedCount;

    public bool IsCompleted => Progress >= 1;

    public bool LevelStarted => Progress > 0 && Progress < 1;
}
