namespace Engine.Injection;

/// <summary>A code installer: a plain object that binds into the <see cref="Container"/> it is installed into.</summary>
public abstract class Installer : IInstaller
{
    /// <summary>The container this installer is installing into; set when that container injects it.</summary>
    [Inject]
    public Container Container { get; private set; } = null!;

    public abstract void InstallBindings();
}
