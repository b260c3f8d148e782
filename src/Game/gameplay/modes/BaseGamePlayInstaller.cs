using Engine.Injection;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Modes;

/// <summary>
/// What every gameplay mode binds into its level panel's own container: the panel's keyboard, the pools the
/// field takes its words, cells and rows from, and the field's look. The panel gives the components it holds.
/// </summary>
public abstract class BaseGamePlayInstaller : Installer
{
    /// <summary>The panel's keyboard.</summary>
    public KeyboardController? KeyboardController { get; set; }

    /// <summary>The field's sizes, spacings, colours and timings.</summary>
    public FieldViewConfig FieldConfig { get; set; } = FieldViewConfig.Default;

    public override void InstallBindings()
    {
        var keyboard = KeyboardController ?? throw new InvalidOperationException($"{GetType().Name} needs the panel's keyboard.");
        Container.BindInterfacesAndSelfTo<KeyboardController>().FromInstance(keyboard);
        Container.Bind<KeyboardModel>().FromMethod(c => new KeyboardModel(c.Resolve<GameplayModeConfig>().KeyboardSymbols)).AsSingle();
        Container.BindMemoryPool<WordController, WordController.Pool>().FromTemplate(FieldLayout.WordTemplate, "WordsPool");
        Container.BindMemoryPool<CellController, CellController.Pool>().FromTemplate(FieldLayout.CellTemplate, "CellsPool");
        Container.BindMemoryPool<LayoutItemAnimation, LayoutItemAnimation.Pool>().FromTemplate(FieldLayout.RowTemplate, "RowsPool");
        Container.BindInstance(FieldConfig);
        Container.QueueForInject(keyboard);
    }
}
