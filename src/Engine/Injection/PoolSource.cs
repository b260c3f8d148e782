namespace Engine.Injection;

/// <summary>How a bound pool makes items, and what happens to an item's object as it is spawned and despawned.</summary>
internal sealed class PoolSource<TValue>(Func<TValue> create)
{
    public Func<TValue> Create { get; set; } = create;
    public Action<TValue>? Spawned { get; set; }
    public Action<TValue>? Despawned { get; set; }
}
