using Engine.Scenes;

namespace Korva.GameCore.Levels;

/// <summary>The level object of the remote level mode: it holds the level being shown.</summary>
public class RemoteLevelInfo : Component
{
    /// <summary>The shown level; null when none.</summary>
    public LevelData? LevelData { get; private set; }

    public virtual void Initialize(LevelData levelData) => LevelData = levelData;

    public virtual void DeInitialize() => LevelData = null;

    /// <summary>Nothing calls it.</summary>
    public virtual void Tick()
    {
    }
}
