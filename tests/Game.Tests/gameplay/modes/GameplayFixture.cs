using Engine.Animation;
using Engine.Assets;
using Engine.Injection;
using Engine.Storage;
using Engine.Tweening;
using Engine.Ui;
using Game.Tests.Framework.Storage;
using Korva.GameCore.Levels;
using Modules.Core.Modules.Scripts.Model;
using Project.Configs;
using Project.CrossModulesConfig;
using Project.SourceCode.CustomMeta.Storage;
using Project.Gameplay;
using Project.Gameplay.Controllers;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Modes;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;
using Project.Gameplay.Signals;

namespace Game.Tests.Gameplay.Modes;

public enum Mode
{
    Moves,
    Mistakes,
}

/// <summary>
/// The project container with the gameplay bindings over an in-memory store, and level panels: each a level
/// screen with its own child container composed by a mode installer, driven through the UI as a player would.
/// </summary>
internal sealed class GameplayFixture : IDisposable
{
    private readonly StorageFixture m_storage;

    /// <param name="rebind">Replaces project bindings after the shipped ones (a test's own configuration asset).</param>
    /// <param name="ui">Adds the UI manager and its panels (the lives refill popup, the pre-booster panel), as the game's project context has them; the level popups need it.</param>
    public GameplayFixture(Action<MemoryPreferences>? stored = null, Action<Container>? rebind = null, bool ui = true)
    {
        m_storage = new StorageFixture(c =>
        {
            c.BindSignalBus();
            DataModel.BindAutoBindData(c, [typeof(ProjectInstaller).Assembly]);
            // The shipped sizes, look and ciphers; the gameplay numbers are the test's own.
            c.Install(new GameplayConfigsInstaller(Resources));
            c.Rebind<GamePlayConfig>().FromInstance(Config);
            c.Install(new ProjectInstaller());
            c.Install(new Project.UI.Widgets.WidgetsInstaller());
            c.Rebind<Project.Configs.ILevelsBundleProvider>().FromInstance(Bundles);
            c.Rebind<Project.Configs.ICurrentBundleProvider>().FromInstance(Bundles);
            c.BindInstance<Korva.Core.Analytics.IAnalytics>(Analytics);
            c.BindInstance(new Korva.GameCore.Main.GameCoreAnalyticsConfig());
            c.BindInstance<Korva.Core.Ads.IAds>(Ads);
            c.BindInstance(new Project.Ads.AdsConfig());
            // The session's proxy: the level's exit reports the return to the menu through it.
            c.Bind<Korva.GameCore.States.StateManagerProxy>().AsSingle();
            if (ui) InstallUi(c);
            rebind?.Invoke(c);
        }, p => stored?.Invoke(p));
        Completed = new List<LevelCompletedSignal>();
        Bus.Subscribe<LevelCompletedSignal>(Completed.Add);
        SavesModel.Load();
        Project.Resolve<UserStorageModel>().Load();
        Host.Platform.WindowSize = (720, 1280);
        AnimationFrameSystems.Install(Host.Loop, Project.Resolve<TweenManager>());
        Canvas = UiRoot.Attach(Host.Loop).CreateCanvas("Level");
    }

    public Canvas Canvas { get; }

    public GamePlayConfig Config { get; } = new() { CountMistakes = 3 };

    public static Resources Resources { get; } = ShippedResources();

    public FieldSizeController FieldSize => Project.Resolve<FieldSizeController>();

    public Game.Tests.Gameplay.Save.FakeBundleProvider Bundles { get; } = new();

    public Game.Tests.Session.Analytics.RecordingAnalytics Analytics { get; } = new();

    public Game.Tests.Session.Ads.RecordingAds Ads { get; } = new();

    public Container Project => m_storage.Container;

    public Engine.Hosting.HeadlessHost Host => m_storage.Host;

    public SignalBus Bus => Project.Resolve<SignalBus>();

    public LevelsSaveStorageModel SavesModel => Project.Resolve<LevelsSaveStorageModel>();

    public SaveLevelsController Saves => Project.Resolve<SaveLevelsController>();

    public GameplayModeConfig ModeConfig => Project.Resolve<GameplayModeConfig>();

    public List<LevelCompletedSignal> Completed { get; }

    public string StoredSaves => m_storage.Stored(LevelsSaveStorageModel.Key);

    /// <summary>The warnings logged so far.</summary>
    public IReadOnlyList<string> Warnings => m_storage.Warnings;

    public Panel OpenPanel(Mode mode, FieldViewConfig? fieldConfig = null)
    {
        Config.UseMistake = mode == Mode.Mistakes;
        var panel = GameplayPanel.Open(Project, Canvas.SceneObject, fieldConfig);
        Host.RunFrame();
        return new Panel(panel, Host);
    }

    /// <param name="lockers">The padlocks the level asks for; none unless a test is about them.</param>
    public static LevelData Level(string quote, int moves = 20, string id = "level_1", string? encrypted = null, int lockers = 0) =>
        new()
        {
            Id = id,
            MovesCount = moves,
            lockerCount = lockers,
            LevelTextOriginal = quote,
            LevelTextEncrypted = encrypted ?? new string(quote.Select(c => char.IsLetter(c) ? '#' : c).ToArray()),
        };

    public void Dispose() => m_storage.Dispose();

    private static void InstallUi(Container c)
    {
        var loop = c.Resolve<Engine.Hosting.GameLoop>();
        c.BindInstance(AssetStore.Create(loop, AssetRoot.Find()));
        c.Install(new Modules.Core.Addressables.Scripts.Installers.CoreAddressablesInstaller());
        global::Project.UiPanelTemplates.Register(loop.World.Templates);
        var installer = c.DefaultParent!.AddComponent<Korva.Core.UI.Main.Installer>();
        installer.UiManagerPrefab = Korva.Core.UI.Main.UIManagerTemplate.Create();
        c.Install(installer);
    }

    private static Resources ShippedResources()
    {
        var root = AssetRoot.Find();
        return new Resources(AssetCatalog.Load(root), root, AssetLoaders.CreateDefault(new Engine.Scenes.TemplateRegistry()));
    }

    /// <summary>One level panel and what the tests drive in it, through taps on its keys, buttons and cells.</summary>
    internal sealed class Panel(GameplayPanel panel, Engine.Hosting.HeadlessHost host)
    {
        public GameplayPanel Screen { get; } = panel;

        public Container Container => Screen.Container;

        public BaseGameplayInitializer Initializer => Screen.Initializer;

        public BaseFieldController FieldController => Screen.Field;

        public FieldModel Field => Screen.Field.Model!;

        public KeyboardController KeyboardController => Screen.Keyboard;

        public KeyboardModel Keyboard => Container.Resolve<KeyboardModel>();

        public ICounterController Counter => Screen.Counter;

        public BaseEndgameController Endgame => Screen.Endgame;

        public FieldModel Start(LevelData level)
        {
            Initializer.Init(level);
            host.RunFrame();
            return Field;
        }

        /// <summary>Taps the key of <paramref name="letter"/>; the move it made, or none.</summary>
        public MoveResult? Type(string letter)
        {
            var key = KeyboardController.GetKeyboardButton(letter) ?? throw new ArgumentException($"No key for '{letter}'.");
            return Tapping(key.SceneObject);
        }

        /// <summary>Taps <paramref name="cell"/>, then types its letter.</summary>
        public MoveResult? Solve(CellModel cell)
        {
            Tap(cell);
            return Type(cell.Symbol);
        }

        public void Tap(CellModel cell) => Tap(FieldController.CellControllers[cell.Index].SceneObject);

        /// <summary>Taps the previous-cell button; the clearing move it made, or none.</summary>
        public MoveResult? Previous() => Tapping(KeyboardController.PreviousCellButtonController.SceneObject);

        public void Next() => Tap(KeyboardController.NextCellButtonController.SceneObject);

        public void Tap(Engine.Scenes.SceneObject node)
        {
            host.Input.Tap(node);
            host.RunFrame();
        }

        private MoveResult? Tapping(Engine.Scenes.SceneObject node)
        {
            var before = FieldController.LastMove;
            Tap(node);
            var after = FieldController.LastMove;
            return ReferenceEquals(before, after) ? null : after;
        }

        /// <summary>A letter that no cell of the field holds, so typing it is always wrong.</summary>
        public string WrongLetter() => Keyboard.Keys.First(k => Field.Cells.All(c => c.Symbol != k.Symbol)).Symbol;

        /// <summary>
        /// Types the selected cell's letter until the field is full, as a player does: each right letter moves the
        /// selection on and scrolls it into view, so a long quote's last rows are typed too. Without an open
        /// selection, the first open cell is tapped; a padlocked cell opens once its neighbours are solved.
        /// </summary>
        public void SolveAll()
        {
            // Bounded: once the level is over no cell takes a letter any more.
            for (var guard = Field.Cells.Count * 2; guard > 0 && !Field.IsFieldCompleted(); guard--)
            {
                if (Field.SelectedCell is { IsCompleted: false, HasBlocker: false } selected) Type(selected.Symbol);
                else if (Field.Cells.FirstOrDefault(c => !c.IsCompleted && !c.HasBlocker) is { } cell) Solve(cell);
                else return;
            }
        }
    }
}
