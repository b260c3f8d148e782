using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Storage;
using Engine.Text;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Korva.Core.Persistence;
using Korva.GameCore.Levels;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.Model.User;
using Project.Configs;
using Project.Configs.Model;
using Project.CrossModulesConfig;
using Project.Gameplay.Controllers;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Modes;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;
using Project.Gameplay.Signals;

namespace Project.Gameplay.Dev;

/// <summary>
/// A developer screen that plays one level without the rest of the game: a project container over an
/// in-memory store (so the player's saves are never touched) with the shipped level list, one level panel
/// composed by the mode installer, the field over the keyboard wired to the panel's input, and a label once
/// the level is won.
/// </summary>
public sealed class PlayLevelScreen : IKeyboardInput, IDisposable
{
    public const string SolvedText = "Solved";

    private const int ListedIds = 5;

    private readonly Container m_project;
    private readonly Container m_panel;
    private readonly LetterInputController m_input;
    private readonly FieldController m_field;

    private PlayLevelScreen(Container project, Container panel, GameplayViews views, Label solved)
    {
        m_project = project;
        m_panel = panel;
        Views = views;
        SolvedLabel = solved;
        m_input = panel.Resolve<LetterInputController>();
        m_field = panel.Resolve<FieldController>();
        Initializer = panel.Resolve<BaseGameplayInitializer>();
        project.Resolve<SignalBus>().Subscribe<LevelCompletedSignal>(OnCompleted);
    }

    public GameplayViews Views { get; }

    /// <summary>Shown once <see cref="LevelCompletedSignal"/> fires.</summary>
    public Label SolvedLabel { get; }

    public bool IsSolved { get; private set; }

    public BaseGameplayInitializer Initializer { get; }

    public FieldModel Field => m_field.Model;

    /// <summary>The shipped level list, read from the assets as the game reads it when no remote list is used.</summary>
    /// <exception cref="InvalidOperationException">The shipped list is missing.</exception>
    public static List<RemoteLevelsBundle> ShippedBundles(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var text = resources.Load<string>(LevelsRemoteSettings.DefaultLevelsAddress)
            ?? throw new InvalidOperationException($"The shipped level list '{LevelsRemoteSettings.DefaultLevelsAddress}' is not in the assets.");
        return LevelsParser.ReadBundles(text);
    }

    /// <summary>The level with <paramref name="id"/> in any bundle, or none.</summary>
    public static LevelData? FindLevel(IEnumerable<RemoteLevelsBundle> bundles, string id) =>
        bundles.SelectMany(b => b.Levels).FirstOrDefault(l => string.Equals(l.Id, id, StringComparison.Ordinal));

    /// <summary>What to tell the developer who asked for an id the list does not hold: a few ids that exist.</summary>
    public static string UnknownLevelMessage(IEnumerable<RemoteLevelsBundle> bundles, string id)
    {
        var ids = bundles.SelectMany(b => b.Levels).Select(l => l.Id).Take(ListedIds).ToList();
        return $"No level '{id}' in the shipped level list. Valid ids include: {string.Join(", ", ids)}.";
    }

    /// <summary>Puts the screen for <paramref name="level"/> of <paramref name="bundles"/> into <paramref name="loop"/> and starts the level.</summary>
    public static PlayLevelScreen Open(GameLoop loop, ILogFactory logs, IReadOnlyList<RemoteLevelsBundle> bundles, LevelData level,
        FontFace? font = null, int? seed = null)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(bundles);
        ArgumentNullException.ThrowIfNull(level);
        var ui = UiRoot.Attach(loop);
        if (font is not null) ui.DefaultFont ??= font;
        var tweens = new TweenManager(loop.OnError);
        AnimationFrameSystems.Install(loop, tweens);

        var config = new GamePlayConfig();
        var project = ComposeProject(loop, tweens, logs, config, seed);
        project.Resolve<RemoteLevelsBundleProvider>().Init(bundles);
        project.Resolve<ILevelsBundleProvider>().Init();

        var panel = project.CreateChild();
        panel.Install(GameplayModes.CreateInstaller(config));
        panel.Complete();

        var canvas = ui.CreateCanvas("PlayLevel");
        var views = GameplayViews.Create(canvas.SceneObject, FieldViewConfig.Default, KeyboardViewConfig.Default, loop.Clock, tweens,
            keyboardModel: panel.Resolve<KeyboardModel>());
        var solved = views.Root.CreateUiChild("Solved").AddComponent<Label>();
        solved.Text = SolvedText;
        solved.FontSize = 96;
        solved.Color = Color.FromHex("#2E8B57FF");
        solved.Alignment = Alignment.Center;
        solved.RectTransform.Stretch();
        solved.SceneObject.SetActive(false);

        var screen = new PlayLevelScreen(project, panel, views, solved);
        screen.Start(level);
        return screen;
    }

    private static Container ComposeProject(GameLoop loop, TweenManager tweens, ILogFactory logs, GamePlayConfig config, int? seed)
    {
        var c = new Container();
        c.Install(new HostServicesInstaller(loop, tweens, logs, preferences: new MemoryPreferences(), seed: seed));
        c.Bind<IStorage>().To<Korva.Core.Persistence.Storage>().AsSingle();
        c.BindFactory<IPersistence, LoadDataCommand, LoadDataCommand.Factory>();
        c.BindFactory<IPersistence, SaveDataCommand, SaveDataCommand.Factory>();
        DataModel.BindData<User>(c);
        DataModel.BindData<BundleStorageModel>(c);
        DataModel.BindData<LevelsSaveStorageModel>(c);
        c.BindSignalBus();
        c.BindInstance(config);
        c.Bind<RemoteLevelsBundleProvider>().AsSingle();
        c.Bind<ILevelsBundleProvider>().To<LevelBundleProvider>().AsSingle();
        c.Install(new ProjectInstaller());
        c.Complete();
        c.Resolve<User>().Load();
        c.Resolve<BundleStorageModel>().Load();
        c.Resolve<LevelsSaveStorageModel>().Load();
        return c;
    }

    private void Start(LevelData level)
    {
        Initializer.Init(level);
        Views.Field.Init(Field, FieldViewConfig.Default);
        Views.Keyboard.Init(this, Field);
    }

    public void OnKeyboardSymbol(string symbol)
    {
        if (m_input.OnKeyboardSymbol(symbol) is { } move) Show(move);
    }

    public void OnPreviousCell()
    {
        if (m_input.OnPreviousCellButton() is { } move) Show(move);
    }

    public void OnNextCell() => m_input.OnNextCellButton();

    private void Show(MoveResult move)
    {
        Views.Field.ShowMove(move);
        Views.Keyboard.UpdateKeyboardButtons(Field);
    }

    private void OnCompleted(LevelCompletedSignal _)
    {
        IsSolved = true;
        Views.Keyboard.SetInteractableKeysSymbol(false);
        SolvedLabel.SceneObject.SetActive(true);
    }

    public void Dispose()
    {
        m_panel.Dispose();
        m_project.Dispose();
    }
}
