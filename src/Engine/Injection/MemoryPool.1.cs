namespace Engine.Injection;

/// <summary>A pool whose items are reinitialised from one argument when spawned.</summary>
public class MemoryPool<T1, TValue> : MemoryPoolBase<TValue> where TValue : class
{
    public TValue Spawn(T1 p1)
    {
        var item = Take();
        Reinitialize(p1, item);
        return Hand(item);
    }

    protected virtual void Reinitialize(T1 p1, TValue item) { }
}
