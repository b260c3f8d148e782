/*
 * Composes the variant in which the counter holds mistakes, on top of the bindings both modes
 * share. It fills the same base types as the moves mode, so the panel and the base initializer
 * work unchanged, and it adds the out-of-mistakes popup with its data.
 */
using Project.Gameplay.Controllers;
using Project.Gameplay.Result;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;

namespace Project.Gameplay.Modes;

/// <summary>The mistakes mode in a level panel's container: each wrong letter spends one of the allowed mistakes.</summary>
public sealed class GamePlayMistakesInstaller : BaseDefaultGamePlayInstaller
{
    public BaseResultPopup? ResultPopup { get; set; }

    public MistakesController? MistakesController { get; set; }

    public OutOfMistakesPopup? OutOfMistakesPopup { get; set; }

    public override void InstallBindings()
    {
        base.InstallBindings();
        Container.Bind<BaseEndgameController>().To<MistakeEndgameController>().AsSingle();
        Container.Bind(typeof(BaseEndMoveProcessor), typeof(IDisposable)).To<MistakeEndMoveProcessor>().AsSingle();
        Container.Bind<MoveCharge>().To<MistakesCharge>().AsSingle();
        Container.Bind<BaseSaveController>().To<DefaultSaveController>().AsSingle();
        // A null here stops the installation with some bindings already made; GameplayPanel.Open
        // then disposes the container and destroys the screen.
        Container.BindInterfacesAndSelfTo<MistakesController>().FromInstance(MistakesController ?? throw new InvalidOperationException("The mistakes mode needs the panel's mistakes counter."));
        Container.BindInterfacesAndSelfTo<OutOfMistakesPopup>().FromInstance(OutOfMistakesPopup ?? throw new InvalidOperationException("The mistakes mode needs the panel's out-of-mistakes popup."));
        Container.Bind<BaseResultPopup>().FromInstance(ResultPopup ?? throw new InvalidOperationException("The mistakes mode needs the panel's result popup."));
        // Its state is in plain keys of the store, so the panel's own instance sees the game's one record.
        Container.Bind<OutOfMistakesDataController>().AsSingle();
        // The allowance comes from the configuration rather than the level: with CountMistakes at
        // 3 and 1 saved as used, the counter starts with Init(3, 1).
        Container.Bind(typeof(BaseGameplayInitializer), typeof(MistakesGamePlayInitializer), typeof(IDisposable)).To<MistakesGamePlayInitializer>().AsSingle();
        // The null-forgiving marks hold because the bindings above have already thrown for a
        // missing component.
        Container.QueueForInject(ResultPopup!);
        Container.QueueForInject(MistakesController!);
        Container.QueueForInject(OutOfMistakesPopup!);
    }
}
