using Engine.Scenes;

namespace Korva.GameCore.States;

/// <summary>The component on a base-mode level object: the level asset it was initialised with.</summary>
public class LevelInfo : Component
{
    /// <summary>The level asset; null when none.</summary>
    public object? BaseLevelConfig { get; private set; }

    public virtual void Initialize(object? config) => BaseLevelConfig = config;

    public virtual void DeInitialize() => BaseLevelConfig = null;

    /// <summary>Empty; nothing calls it.</summary>
    public virtual void Tick()
    {
    }
}
