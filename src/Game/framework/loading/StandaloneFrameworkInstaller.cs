using Engine.Injection;

namespace Project;

/// <summary>
/// For a host that opens a level screen without the boot loader (the developer level screen, the tests, the
/// benchmarks): the framework's bindings that the loader's module installers make in the running game and the
/// game's level asks for — the framework defaults (signal bus, storage, ad simulator, silent analytics), the data
/// commands and models, the coin announcements, the session's proxy and level records, and the UI manager with the
/// framework's panels (which load from the host's asset store).
/// </summary>
public sealed class StandaloneFrameworkInstaller() : Installer
{
    public override void InstallBindings()
    {
        Container.Install(new Korva.Core.Installers.CoreInstaller());
        // The module system with no module to load: its controllers, the data commands and models, the coin
        // announcements (the meta installer it installs).
        Container.Install(new Modules.Core.Modules.Scripts.Loading.LoaderConfigs());
        // The game-core module's bindings: the session's proxy, its screens and its level records.
        new Korva.GameCore.Main.Installer().InstallBindings(Container);
        Container.BindInstance(new Korva.GameCore.Main.GameCoreAnalyticsConfig());
        InstallUi();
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
