namespace Modules.Core.Modules.Scripts.ReworkModules;

/// <summary>A reference to a module template: one whose root carries a <see cref="PrefabModuleInstaller"/>.</summary>
public sealed class ModuleAssetReference : ComponentReference<PrefabModuleInstaller>
{
    public ModuleAssetReference()
    {
    }

    public ModuleAssetReference(string guid) : base(guid)
    {
    }
}
