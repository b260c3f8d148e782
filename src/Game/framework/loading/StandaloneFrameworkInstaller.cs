using Engine.Injection;
using Korva.Core.Persistence;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.Model.User;
using Modules.Core.Modules.Scripts.UI.Elements;

namespace Project;

/// <summary>
/// For a host that opens a level screen without the boot loader (the developer level screen, the tests, the
/// benchmarks): the framework's bindings that the loader's module installers make in the running game and the
/// game's level asks for — the framework defaults (signal bus, storage, ad simulator, silent analytics), the data
/// commands and models, the coin announcements, the session's proxy and level records and, when
/// <paramref name="ui"/>, the UI manager with the framework's panels (which needs the host's asset store).
/// </summary>
public sealed class StandaloneFrameworkInstaller(bool ui = false) : Installer
{
    public override void InstallBindings()
    {
        Container.Install(new Korva.Core.Installers.CoreInstaller());
        Container.BindFactory<IPersistence, LoadDataCommand, LoadDataCommand.Factory>();
        Container.BindFactory<IPersistence, SaveDataCommand, SaveDataCommand.Factory>();
        DataModel.BindData<User>(Container);
        DataModel.BindAutoBindData(Container, [typeof(StandaloneFrameworkInstaller).Assembly]);
        // Heard by the coin counter when one is shown; nobody listens otherwise.
        Container.DeclareSignal<CoinsAwaiter>().OptionalSubscribers();
        Container.BindInstance(new Korva.GameCore.Main.GameCoreAnalyticsConfig());
        Container.BindInterfacesAndSelfTo<Korva.GameCore.States.StateManagerProxy>().AsSingle();
        Container.Bind<Korva.GameCore.Levels.RemoteLevelsBundleProvider>().AsSingle();
        if (ui) InstallUi();
    }

    private void InstallUi()
    {
        Container.Install(new Modules.Core.Addressables.Scripts.Installers.CoreAddressablesInstaller());
        UiPanelTemplates.Register(Container.Resolve<Engine.Scenes.World>().Templates);
        var installer = (Container.DefaultParent ?? throw new InvalidOperationException("The UI installer needs the container's scene object."))
            .AddComponent<Korva.Core.UI.Main.Installer>();
        installer.UiManagerPrefab = Korva.Core.UI.Main.UIManagerTemplate.Create();
        Container.Install(installer);
    }
}
