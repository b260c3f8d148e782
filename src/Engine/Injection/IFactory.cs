namespace Engine.Injection;

/// <summary>Makes a <typeparamref name="TValue"/>.</summary>
public interface IFactory<out TValue>
{
    TValue Create();
}
