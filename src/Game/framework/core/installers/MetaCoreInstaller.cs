using Engine.Injection;

namespace Modules.Core.Modules.Scripts.Installers;

/// <summary>The meta layer's bindings, installed from inside <c>LoaderConfigs</c> after every module installer.</summary>
public sealed class MetaCoreInstaller : Installer
{
    public override void InstallBindings()
    {
        // In this order, each as its subsystem lands: the User data model; every concrete IAutoBindDataModel;
        // IAppSubLoader → ModulesAppSubLoader (one); the data, scene, module and operation command factories;
        // ShowModuleSignal and HideModuleSignal (subscribers optional); PreloadAssetsCommand.Factory;
        // IAdsStateChecker rebound to AdsStateCheckerUi (one); the CoinsAwaiter signal; UserModelMigration
        // (one, made when the container is complete); VibrationManager (one).
    }
}
