namespace Engine.Injection;

/// <summary>Makes a <typeparamref name="TValue"/> from 2 runtime arguments.</summary>
public interface IFactory<in T1, in T2, out TValue>
{
    TValue Create(T1 p1, T2 p2);
}
