/*
 * Fills the container with the meta layer's user data, command and operation factories, module
 * signals and a few single services. LoaderConfigs installs it last, so the module configurations
 * and their installers are already bound when it runs. It also relies on CoreInstaller having run
 * earlier, because it replaces one of that installer's stand-by services.
 */
using Engine.Injection;
using Korva.Core.Utils;
using Korva.Core.Ads;
using Korva.Core.Persistence;
using Korva.Core.Platform.Interfaces;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.ReworkModules;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;
using Modules.Core.Modules.Scripts.ReworkModules.Operations;
using Modules.Core.Modules.Scripts.UI.Elements;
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
        // Only assemblies already loaded at this moment are passed in; .NET loads them on demand,
        // so one that nothing has touched yet is missing from the scan.
        DataModel.BindAutoBindData(Container, AppDomain.CurrentDomain.GetAssemblies());
        Container.Bind<IAppSubLoader>().To<ModulesAppSubLoader>().AsSingle();
        Container.BindFactory<IPersistence, LoadDataCommand, LoadDataCommand.Factory>();
        Container.BindFactory<IPersistence, SaveDataCommand, SaveDataCommand.Factory>();
        Container.BindFactory<SceneLoadingSettings, LoadSceneCommand, LoadSceneCommand.Factory>();
        Container.BindFactory<SceneLoadingSettings, LoadModuleSceneCommand, LoadModuleSceneCommand.Factory>();
        Container.BindFactory<ModuleAssetReference, LoadModulePrefabCommand, LoadModulePrefabCommand.Factory>();
        // The leading type arguments are what a caller passes to the factory, here a configuration
        // and a bool; the last two are the product and its factory.
        Container.BindFactory<LoadingModuleConfig, bool, LoadModuleByConfigCommand, LoadModuleByConfigCommand.Factory>();
        Container.BindFactory<Module, HideModuleOperation, HideModuleOperation.Factory>();
        Container.BindFactory<string, BaseModule.AbstractArgs?, ShowModuleOperation, ShowModuleOperation.Factory>();
        Container.BindFactory<HideLoadingOperation, HideLoadingOperation.Factory>();
        Container.DeclareSignal<ShowModuleSignal>().OptionalSubscribers();
        Container.DeclareSignal<HideModuleSignal>().OptionalSubscribers();
        Container.BindFactory<PreloadAssetsCommand, PreloadAssetsCommand.Factory>();
        // Replaces the AdsStateChecker bound by CoreInstaller; a plain Bind would add a second
        // binding for the same interface.
        Container.Rebind<IAdsStateChecker>().To<AdsStateCheckerUi>().AsSingle();
        // Heard by the coin counter when one is shown; nobody listens otherwise.
        Container.DeclareSignal<CoinsAwaiter>().OptionalSubscribers();
        // NonLazy creates it even though nothing may ask for it.
        Container.Bind<UserModelMigration>().AsSingle().NonLazy();
        Container.Bind<VibrationManager>().AsSingle();
    }
}
