using Project.Gameplay.Controllers;
using Project.Gameplay.Save;

namespace Project.Gameplay.Modes;

/// <summary>The moves mode in a level panel's container: each move spends one of the level's moves.</summary>
public sealed class GamePlayInstaller : BaseGamePlayInstaller
{
    protected override void InstallMode()
    {
        Container.Bind<BaseEndgameController>().To<EndgameController>().AsSingle();
        Container.Bind<BaseEndMoveProcessor>().To<EndMoveProcessor>().AsSingle();
        Container.Bind<BaseSaveController>().To<MovesSaveController>().AsSingle();
        Container.BindInterfacesAndSelfTo<MovesController>().AsSingle();
        Container.Bind(typeof(BaseGameplayInitializer), typeof(GamePlayInitializer), typeof(IDisposable)).To<GamePlayInitializer>().AsSingle();
    }
}
