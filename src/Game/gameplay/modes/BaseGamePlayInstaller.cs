using Engine.Injection;
using Project.Gameplay.Controllers;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Modes;

/// <summary>What every gameplay mode binds into its level panel's own container: the field, the keyboard and the input.</summary>
public abstract class BaseGamePlayInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<FieldController>().AsSingle();
        Container.Bind<KeyboardModel>().FromMethod(c => new KeyboardModel(c.Resolve<GameplayModeConfig>().KeyboardSymbols)).AsSingle();
        Container.Bind<LetterInputController>().AsSingle();
        InstallMode();
    }

    /// <summary>The mode's own counter, end of move, end of game, save and level start.</summary>
    protected abstract void InstallMode();
}
