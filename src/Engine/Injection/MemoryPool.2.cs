namespace Engine.Injection;

/// <summary>A pool whose items are reinitialised from two arguments when spawned.</summary>
public class MemoryPool<T1, T2, TValue> : MemoryPoolBase<TValue> where TValue : class
{
    public TValue Spawn(T1 p1, T2 p2)
    {
        var item = Take();
        Reinitialize(p1, p2, item);
        return Hand(item);
    }

    protected virtual void Reinitialize(T1 p1, T2 p2, TValue item) { }
}
