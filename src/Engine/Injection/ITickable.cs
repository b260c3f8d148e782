namespace Engine.Injection;

/// <summary>Ticked every frame at the update step by <see cref="Container.TickAll"/>. Bind the object under this interface to take part.</summary>
public interface ITickable
{
    void Tick();
}
