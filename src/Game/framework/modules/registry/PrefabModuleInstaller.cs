using Engine.Injection;
using Modules.Core.Modules.Scripts.Loading;

namespace Modules.Core.Modules.Scripts.ReworkModules;

/// <summary>The installer on the root of a module template: binds the module components of the instance into its container.</summary>
public sealed class PrefabModuleInstaller : InstallerComponent
{
    public override void InstallBindings()
    {
        var root = Container.DefaultParent ?? SceneObject;
        ModuleBindings.Install(Container, [root]);
    }
}
