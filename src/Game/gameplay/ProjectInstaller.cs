using Engine.Injection;
using Project.Gameplay.Modes;
using Project.Gameplay.Save;
using Project.Gameplay.Signals;

namespace Project.Gameplay;

/// <summary>
/// The game's project-wide bindings for gameplay: the levels' saved progress, the modes' configuration and
/// the level signals, each with optional subscribers. Needs a signal bus bound above it.
/// </summary>
public sealed class ProjectInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<SaveLevelsController>().AsSingle();
        Container.BindInterfacesAndSelfTo<GameController>().AsSingle().NonLazy();
        Container.BindInstance(new GameplayModeConfig());
        Container.DeclareSignal<LevelExitSignal>().OptionalSubscribers();
        Container.DeclareSignal<LevelStartSignal>().OptionalSubscribers();
        Container.DeclareSignal<LevelCompletedSignal>().OptionalSubscribers();
        Container.DeclareSignal<LevelSaveClearSignal>().OptionalSubscribers();
    }
}
