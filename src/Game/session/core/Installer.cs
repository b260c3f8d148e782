using Korva.GameCore.Levels;
using Korva.GameCore.States;
using Modules.Core.Modules.Scripts.Loading;
using Container = Engine.Injection.Container;

namespace Korva.GameCore.Main;

/// <summary>The game-core module's installer, run while the project container is built.</summary>
public class Installer : ScriptableModuleInstaller
{
    public override void InstallBindings(Container container)
    {
        base.InstallBindings(container);
        global::Modules.Core.Modules.Scripts.Model.DataModel.BindData<DataModel>(container);
        // The base-mode level resource loader factory comes with the level subsystem.
        container.BindInterfacesAndSelfTo<StateManagerProxy>().AsSingle();
        container.DeclareSignal<SessionArgs>().OptionalSubscribers();
        container.Bind<ISessionScreens>().To<UiSessionScreens>().AsSingle();
        // The result screen, its session filler and data model, and the base-mode bundle provider come with
        // their subsystems.
        container.Bind<RemoteLevelsBundleProvider>().AsSingle();
        container.Bind<LevelsParser>().AsSingle();
    }
}
