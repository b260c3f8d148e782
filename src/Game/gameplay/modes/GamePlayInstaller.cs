/*
 * Adds to the panel's child container what turns the shared field, keyboard and hint bindings into
 * a game counted in moves. The panel's components must be set before installation, and the
 * initializer bound last draws on the counter, save, end of move and result popup bound before it.
 */
using Project.Gameplay.Controllers;
using Project.Gameplay.Result;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;

namespace Project.Gameplay.Modes;

/// <summary>The moves mode in a level panel's container: each move spends one of the level's moves.</summary>
public sealed class GamePlayInstaller : BaseDefaultGamePlayInstaller
{
    public OutOfMovesPopup? OutOfMovesPopup { get; set; }

    public BaseResultPopup? ResultPopup { get; set; }

    public MovesController? MovesController { get; set; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        Container.Bind<BaseEndgameController>().To<EndgameController>().AsSingle();
        Container.Bind(typeof(BaseEndMoveProcessor), typeof(IDisposable)).To<EndMoveProcessor>().AsSingle();
        Container.Bind<MoveCharge>().To<MovesCharge>().AsSingle();
        Container.Bind<BaseSaveController>().To<MovesSaveController>().AsSingle();
        // The initializer asks for ICounterController, so the counter is bound by its interfaces
        // too; a level of 20 moves with 5 spent reaches it as Init(20, 5).
        Container.BindInterfacesAndSelfTo<MovesController>().FromInstance(MovesController ?? throw new InvalidOperationException("The moves mode needs the panel's moves counter."));
        Container.BindInterfacesAndSelfTo<OutOfMovesPopup>().FromInstance(OutOfMovesPopup ?? throw new InvalidOperationException("The moves mode needs the panel's out-of-moves popup."));
        Container.Bind<BaseResultPopup>().FromInstance(ResultPopup ?? throw new InvalidOperationException("The moves mode needs the panel's result popup."));
        // One instance answers to all three types, so the initializer the panel resolves is also
        // the disposable that tears the level down.
        Container.Bind(typeof(BaseGameplayInitializer), typeof(GamePlayInitializer), typeof(IDisposable)).To<GamePlayInitializer>().AsSingle();
        Container.QueueForInject(OutOfMovesPopup!);
        Container.QueueForInject(ResultPopup!);
        Container.QueueForInject(MovesController!);
    }
}
