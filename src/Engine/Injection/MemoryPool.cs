namespace Engine.Injection;

/// <summary>A pool whose items need no arguments to be reused.</summary>
public class MemoryPool<TValue> : MemoryPoolBase<TValue> where TValue : class
{
    public TValue Spawn()
    {
        var item = Take();
        Reinitialize(item);
        return Hand(item);
    }

    /// <summary>Readies a new or reused item before it is handed out.</summary>
    protected virtual void Reinitialize(TValue item) { }
}
