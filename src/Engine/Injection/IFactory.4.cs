namespace Engine.Injection;

/// <summary>Makes a <typeparamref name="TValue"/> from 4 runtime arguments.</summary>
public interface IFactory<in T1, in T2, in T3, in T4, out TValue>
{
    TValue Create(T1 p1, T2 p2, T3 p3, T4 p4);
}
