namespace Engine.Injection;

/// <summary>Initialised once, when its container is complete. Bind the object under this interface to take part.</summary>
public interface IInitializable
{
    void Initialize();
}
