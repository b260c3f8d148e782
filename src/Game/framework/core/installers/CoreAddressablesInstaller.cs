using Engine.Injection;
using Korva.Modules.Core.Addressables.Assets;

namespace Modules.Core.Addressables.Scripts.Installers;

/// <summary>The asset provider's installer. Its start-up hook puts it at the front of the project context's code installers.</summary>
public sealed class CoreAddressablesInstaller : Installer
{
    public static void AddPreInstallHook(ProjectContext context) =>
        context.AddPreInstallHook(c => c.CodeInstallers.Insert(0, new CoreAddressablesInstaller()));

    public override void InstallBindings()
    {
        Container.Bind<AssetsProvider>().AsSingle();
    }
}
