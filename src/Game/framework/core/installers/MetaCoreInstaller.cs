using Engine.Injection;
using Korva.Core.Persistence;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.Model.User.Migration;
using User = Modules.Core.Modules.Scripts.Model.User.User;

namespace Modules.Core.Modules.Scripts.Installers;

/// <summary>The meta layer's bindings, installed from inside <c>LoaderConfigs</c> after every module installer.</summary>
public sealed class MetaCoreInstaller : Installer
{
    public override void InstallBindings()
    {
        // In this order; the rest as its subsystem lands.
        DataModel.BindData<User>(Container);
        DataModel.BindAutoBindData(Container, AppDomain.CurrentDomain.GetAssemblies());
        // IAppSubLoader → ModulesAppSubLoader (one).
        Container.BindFactory<IPersistence, LoadDataCommand, LoadDataCommand.Factory>();
        Container.BindFactory<IPersistence, SaveDataCommand, SaveDataCommand.Factory>();
        // The scene, module and operation command factories; ShowModuleSignal and HideModuleSignal (subscribers
        // optional); PreloadAssetsCommand.Factory; IAdsStateChecker rebound to AdsStateCheckerUi (one); the
        // CoinsAwaiter signal.
        Container.Bind<UserModelMigration>().AsSingle().NonLazy();
        // VibrationManager (one).
    }
}
