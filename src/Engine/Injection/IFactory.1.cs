namespace Engine.Injection;

/// <summary>Makes a <typeparamref name="TValue"/> from 1 runtime argument.</summary>
public interface IFactory<in T1, out TValue>
{
    TValue Create(T1 p1);
}
