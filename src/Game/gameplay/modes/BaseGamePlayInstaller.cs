using Engine.Injection;
using Project.Configs;
using Project.Gameplay.Blockers;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Modes;

/// <summary>
/// What every gameplay mode binds into its level panel's own container: the panel's keyboard, the pools the
/// field takes its words, cells, blockers and rows from (the templates the field configuration names), and
/// the field template's own settings. The panel gives the components it holds.
/// </summary>
public abstract class BaseGamePlayInstaller : Installer
{
    /// <summary>The panel's keyboard.</summary>
    public KeyboardController? KeyboardController { get; set; }

    /// <summary>The field configuration asset: the templates of rows, words, cells and blockers.</summary>
    public FieldConfig? FieldConfig { get; set; }

    /// <summary>The field template's own settings (selection marks, underline, scroll pads).</summary>
    public FieldViewConfig FieldViewConfig { get; set; } = FieldViewConfig.Default;

    public override void InstallBindings()
    {
        var keyboard = KeyboardController ?? throw new InvalidOperationException($"{GetType().Name} needs the panel's keyboard.");
        var fields = FieldConfig ?? throw new InvalidOperationException($"{GetType().Name} needs the field configuration.");
        Container.BindInterfacesAndSelfTo<KeyboardController>().FromInstance(keyboard);
        // The rules of the keys follow the keyboard the panel lays out, one key per letter of its layout.
        Container.Bind<KeyboardModel>().FromMethod(_ => new KeyboardModel(keyboard.Symbols)).AsSingle();
        // The one owner of the level's play: the field's and keys' rules, the mode's counter and charge.
        Container.Bind<LevelPlay>().AsSingle();
        Container.BindMemoryPool<WordController, WordController.Pool>().FromTemplate(FieldLayout.Get(fields.WordPrefab), "WordsPool");
        Container.BindMemoryPool<CellController, CellController.Pool>().FromTemplate(FieldLayout.Get(fields.CellPrefab), "CellsPool");
        Container.BindMemoryPool<BlockerController, BlockerController.Pool>().FromTemplate(FieldLayout.Get(fields.BlockerPrefab), "BlockersPool");
        Container.BindMemoryPool<LayoutItemAnimation, LayoutItemAnimation.Pool>().FromTemplate(FieldLayout.Get(fields.StringPrefab), "RowsPool");
        Container.BindInstance(FieldViewConfig);
        Container.QueueForInject(keyboard);
    }
}
