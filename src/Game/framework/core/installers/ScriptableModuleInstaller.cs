using Engine.Injection;

namespace Modules.Core.Modules.Scripts.Loading;

/// <summary>Base of the module installers that module configurations carry; usable as is (it binds nothing).</summary>
public class ScriptableModuleInstaller
{
    /// <summary>The container the installer installs into, set by <see cref="InstallBindings"/>.</summary>
    public Container Container { get; private set; } = null!;

    /// <summary>Overrides call the base first, then bind.</summary>
    public virtual void InstallBindings(Container container) => Container = container;
}
