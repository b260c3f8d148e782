using Engine.Injection;
using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;
using Project.Configs;
using Project.CrossModulesConfig;
using Project.Gameplay.Controllers;
using Project.Gameplay.Field;
using Project.Gameplay.Hints;
using Project.Gameplay.Keyboard;

namespace Project.Gameplay.Modes;

/// <summary>
/// A level screen and its own container, as a level panel composes them: the field, keyboard and popups built
/// under a parent, then a child of the project container in which the mode installer binds them with the
/// mode's counter, end of move, end of game, save and initializer. Disposing drops the container and the screen.
/// </summary>
public sealed class GameplayPanel : IDisposable
{
    private GameplayPanel(GameplayViews views, Container container)
    {
        Views = views;
        Container = container;
    }

    public GameplayViews Views { get; }

    public Container Container { get; }

    public BaseFieldController Field => Views.Field;

    public KeyboardController Keyboard => Views.Keyboard;

    public BaseGameplayInitializer Initializer => Container.Resolve<BaseGameplayInitializer>();

    public BaseEndgameController Endgame => Container.Resolve<BaseEndgameController>();

    public ICounterController Counter => Container.Resolve<ICounterController>();

    /// <summary>The panel's one owner of the level's play.</summary>
    public Project.Gameplay.Rules.LevelPlay Play => Container.Resolve<Project.Gameplay.Rules.LevelPlay>();

    /// <summary>
    /// Builds the screen under <paramref name="parent"/> and its container under <paramref name="project"/>, in the
    /// mode <paramref name="project"/>'s gameplay configuration asks for, with the templates of its field
    /// configuration. <paramref name="fieldConfig"/> is the field template's own settings.
    /// </summary>
    public static GameplayPanel Open(Container project, SceneObject parent, FieldViewConfig? fieldConfig = null, KeyboardViewConfig? keyboardConfig = null, float topInset = 0)
    {
        ArgumentNullException.ThrowIfNull(project);
        ArgumentNullException.ThrowIfNull(parent);
        fieldConfig ??= FieldViewConfig.Default;
        var config = project.Resolve<GamePlayConfig>();
        var views = GameplayViews.Create(parent, fieldConfig, keyboardConfig ?? KeyboardViewConfig.Default, project.Resolve<IFrameClock>(),
            project.Resolve<TweenManager>(), topInset, config.UseMistake);
        var container = project.CreateChild();
        container.DefaultParent = views.Root;
        try
        {
            var installer = GameplayModes.CreateInstaller(config, views.Field, views.Keyboard, views.ResultPopup,
                views.OutOfMovesPopup, fieldConfig, views.Counter, views.OutOfMistakesPopup, views.TopBar);
            installer.FieldConfig = project.Resolve<FieldConfig>();
            installer.HintController = views.Root.GetComponentInChildren<HintController>(includeInactive: true);
            container.Install(installer);
            container.Complete();
        }
        catch
        {
            container.Dispose();
            views.Root.Destroy();
            throw;
        }
        return new GameplayPanel(views, container);
    }

    public void Dispose()
    {
        Container.Dispose();
        Views.Root.Destroy();
    }
}
