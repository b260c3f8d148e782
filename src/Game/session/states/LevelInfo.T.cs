namespace Korva.GameCore.States;

/// <summary>A level component over one kind of level asset.</summary>
public abstract class LevelInfo<T> : LevelInfo where T : class
{
    public T? LevelConfig { get; private set; }

    /// <exception cref="InvalidCastException">The config is of another kind: a programming error.</exception>
    public override void Initialize(object? config)
    {
        base.Initialize(config);
        LevelConfig = (T?)config;
    }

    public override void DeInitialize()
    {
        LevelConfig = null;
        base.DeInitialize();
    }
}
