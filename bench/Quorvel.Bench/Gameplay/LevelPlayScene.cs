using Engine.Animation;
using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Engine.Text;
using Engine.Tweening;
using Engine.Ui;
using Korva.Core.Persistence;
using Korva.GameCore.Levels;
using Microsoft.Extensions.Logging.Abstractions;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.Model.User;
using Project;
using Project.Configs;
using Project.Configs.Model;
using Project.Gameplay;
using Project.Gameplay.Modes;
using Project.Gameplay.Save;
using Project.SourceCode.CustomMeta.Storage;

namespace Quorvel.Bench.Gameplay;

/// <summary>
/// A headless level screen in the moves mode (moves enough never to run out) over the preference store on disk: the field of a 150-character
/// quote, part played, over the keyboard, composed through the game's project and mode installers.
/// </summary>
internal sealed class LevelPlayScene : IDisposable
{
    private readonly string m_folder;
    private readonly LogFactory m_logs = new(NullLoggerFactory.Instance);
    private readonly Container m_project;

    public LevelPlayScene()
    {
        m_folder = Path.Combine(Path.GetTempPath(), "quorvel-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(m_folder);
        Store = SqlitePreferences.Open(Path.Combine(m_folder, SqlitePreferences.FileName), NullLog.Instance);
        Host = new HeadlessHost(new RecordingRenderer());
        Host.Platform.WindowSize = (720, 1280);
        var ui = UiRoot.Attach(Host.Loop);
        ui.DefaultFont = FontFace.FromFile(FieldViewScene.DefaultFontPath());
        var tweens = new TweenManager(Host.Loop.OnError);
        AnimationFrameSystems.Install(Host.Loop, tweens);

        var mask = new System.Random(5);
        var encrypted = new string(FieldViewScene.Quote.Select(c => char.IsAsciiLetter(c) && mask.Next(2) == 0 ? '#' : c).ToArray());
        Level = new LevelData { Id = "bench", MovesCount = 10_000_000, LevelTextOriginal = FieldViewScene.Quote, LevelTextEncrypted = encrypted };

        m_project = Compose(tweens);
        Panel = GameplayPanel.Open(m_project, ui.CreateCanvas("Level").SceneObject);
        Panel.Initializer.Init(Level);
        Host.RunFrame();
        for (var i = 0; i < 20 && Panel.Field.Model!.SelectedCell is { } cell; i++) Panel.Keyboard.InvokeEventClickedKeyboard(cell.Symbol);
        Host.Advance(TimeSpan.FromSeconds(2));
    }

    public HeadlessHost Host { get; }

    public SqlitePreferences Store { get; }

    public LevelData Level { get; }

    public GameplayPanel Panel { get; }

    public SaveLevelsController Saves => m_project.Resolve<SaveLevelsController>();

    public LevelsSaveStorageModel SavesModel => m_project.Resolve<LevelsSaveStorageModel>();

    public BaseSaveController Save => Panel.Container.Resolve<BaseSaveController>();

    /// <summary>A letter no cell of the level holds: typing it is always a wrong move, and the field stays as it is.</summary>
    public string WrongLetter() =>
        Panel.Keyboard.Model.Keys.First(k => Panel.Field.Model!.Cells.All(c => c.Symbol != k.Symbol)).Symbol;

    public void Dispose()
    {
        Panel.Dispose();
        m_project.Dispose();
        m_logs.Dispose();
        Store.Dispose();
        Host.Dispose();
        Directory.Delete(m_folder, recursive: true);
    }

    private Container Compose(TweenManager tweens)
    {
        var resources = FieldViewScene.ShippedResources();
        var c = new Container { DefaultParent = Host.World.CreateObject("Project") };
        c.Install(new HostServicesInstaller(Host.Loop, tweens, m_logs, Engine.Assets.AssetStore.Create(Host.Loop, Engine.Assets.AssetRoot.Find()),
            preferences: Store, seed: 1));
        c.Install(new Korva.Core.Installers.CoreInstaller());
        // The UI manager and its panels: the level's popups open the lives refill and the pre-booster panels.
        c.Install(new global::Modules.Core.Addressables.Scripts.Installers.CoreAddressablesInstaller());
        global::Project.UiPanelTemplates.Register(Host.World.Templates);
        var ui = c.DefaultParent!.AddComponent<Korva.Core.UI.Main.Installer>();
        ui.UiManagerPrefab = Korva.Core.UI.Main.UIManagerTemplate.Create();
        c.Install(ui);
        c.DeclareSignal<global::Modules.Core.Modules.Scripts.UI.Elements.CoinsAwaiter>().OptionalSubscribers();
        c.BindInstance(new Korva.GameCore.Main.GameCoreAnalyticsConfig());
        c.BindInstance(new Project.Ads.AdsConfig());
        c.BindFactory<IPersistence, LoadDataCommand, LoadDataCommand.Factory>();
        c.BindFactory<IPersistence, SaveDataCommand, SaveDataCommand.Factory>();
        DataModel.BindData<User>(c);
        DataModel.BindAutoBindData(c, [typeof(ProjectInstaller).Assembly]);
        c.Install(new GameplayConfigsInstaller(resources));
        // The moves mode, with moves enough that a benchmark never runs out of them.
        c.Rebind<Project.CrossModulesConfig.GamePlayConfig>().FromInstance(new Project.CrossModulesConfig.GamePlayConfig { UseMistake = false });
        c.Bind<RemoteLevelsBundleProvider>().AsSingle();
        // The session's proxy: the level's top bar exits through it.
        c.Bind<Korva.GameCore.States.StateManagerProxy>().AsSingle();
        c.Install(new ProjectInstaller());
        c.Install(new Project.UI.Widgets.WidgetsInstaller());
        c.Complete();
        c.Resolve<User>().Load();
        c.Resolve<BundleStorageModel>().Load();
        c.Resolve<LevelsSaveStorageModel>().Load();
        c.Resolve<UserStorageModel>().Load();
        c.Resolve<RemoteLevelsBundleProvider>().Init([]);
        c.Resolve<ILevelsBundleProvider>().Init();
        return c;
    }
}
