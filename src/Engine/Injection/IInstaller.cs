namespace Engine.Injection;

/// <summary>Puts bindings into a container. The container injects the installer just before it calls <see cref="InstallBindings"/>.</summary>
public interface IInstaller
{
    void InstallBindings();
}
