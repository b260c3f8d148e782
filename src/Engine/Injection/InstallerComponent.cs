using Engine.Scenes;

namespace Engine.Injection;

/// <summary>
/// An installer placed on a context's object (or on the root of an installer template). The context injects it
/// and calls <see cref="InstallBindings"/> before its container completes, in the order the components were added.
/// </summary>
public abstract class InstallerComponent : Component, IInstaller
{
    /// <summary>The container this installer is installing into; set when that container injects it.</summary>
    [Inject]
    public Container Container { get; private set; } = null!;

    public abstract void InstallBindings();
}
