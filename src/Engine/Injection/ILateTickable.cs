namespace Engine.Injection;

/// <summary>Ticked every frame at the late-update step by <see cref="Container.LateTickAll"/>. Bind the object under this interface to take part.</summary>
public interface ILateTickable
{
    void LateTick();
}
