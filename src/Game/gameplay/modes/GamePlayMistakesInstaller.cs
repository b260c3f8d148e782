using Project.Gameplay.Controllers;
using Project.Gameplay.Save;

namespace Project.Gameplay.Modes;

/// <summary>The mistakes mode in a level panel's container: each wrong letter spends one of the allowed mistakes.</summary>
public sealed class GamePlayMistakesInstaller : BaseGamePlayInstaller
{
    protected override void InstallMode()
    {
        Container.Bind<BaseEndgameController>().To<MistakeEndgameController>().AsSingle();
        Container.Bind<BaseEndMoveProcessor>().To<MistakeEndMoveProcessor>().AsSingle();
        Container.Bind<BaseSaveController>().To<DefaultSaveController>().AsSingle();
        Container.BindInterfacesAndSelfTo<MistakesController>().AsSingle();
        Container.Bind(typeof(BaseGameplayInitializer), typeof(MistakesGamePlayInitializer), typeof(IDisposable)).To<MistakesGamePlayInitializer>().AsSingle();
    }
}
