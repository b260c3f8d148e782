using Engine.Animation;
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Game.Tests.Framework.Storage;
using Game.Tests.Gameplay.Modes;
using Game.Tests.Gameplay.Save;
using Modules.Core.Modules.Scripts.Model;
using Project.Configs;
using Project.CrossModulesConfig;
using Project.Gameplay;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Modes;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;
using Project.SourceCode.CustomMeta.Storage;

namespace Game.Tests.Gameplay.Keyboard;

/// <summary>
/// A level screen in moves mode (with moves to spare) over the project composition with the shipped
/// gameplay configuration assets, so the keys take the shipped visual style; driven through taps and keys.
/// </summary>
internal sealed class KeyboardFixture : IDisposable
{
    private readonly StorageFixture m_storage;
    private readonly GameplayPanel m_screen;

    public KeyboardFixture(string quote, string? encrypted = null)
    {
        m_storage = new StorageFixture(c =>
        {
            c.BindSignalBus();
            DataModel.BindAutoBindData(c, [typeof(ProjectInstaller).Assembly]);
            c.Install(new GameplayConfigsInstaller(Shipped()));
            c.Install(new ProjectInstaller());
            var bundles = new FakeBundleProvider();
            c.Rebind<ILevelsBundleProvider>().FromInstance(bundles);
            c.Rebind<ICurrentBundleProvider>().FromInstance(bundles);
            c.BindInstance<Korva.Core.Analytics.IAnalytics>(new Game.Tests.Session.Analytics.RecordingAnalytics());
            c.BindInstance(new Korva.GameCore.Main.GameCoreAnalyticsConfig());
            c.BindInstance<Korva.Core.Ads.IAds>(new Game.Tests.Session.Ads.RecordingAds());
            c.BindInstance(new Project.Ads.AdsConfig());
        });
        Project.Resolve<GamePlayConfig>().UseMistake = false;
        Project.Resolve<LevelsSaveStorageModel>().Load();
        Host.Platform.WindowSize = (720, 1280);
        AnimationFrameSystems.Install(Host.Loop, Tweens);
        var canvas = UiRoot.Attach(Host.Loop).CreateCanvas("Level");
        m_screen = GameplayPanel.Open(Project, canvas.SceneObject);
        Host.RunFrame();
        Panel = new GameplayFixture.Panel(m_screen, Host);
        Panel.Start(GameplayFixture.Level(quote, moves: 500, id: "keys",
            encrypted: encrypted ?? new string(quote.Select(c => char.IsAsciiLetter(c) ? '#' : c).ToArray())));
    }

    public GameplayFixture.Panel Panel { get; }
    public Container Project => m_storage.Container;
    public HeadlessHost Host => m_storage.Host;
    public TweenManager Tweens => Project.Resolve<TweenManager>();
    public VisualStyleConfig Style => Project.Resolve<VisualStyleConfig>();
    public KeyboardController Keyboard => m_screen.Keyboard;
    public BaseFieldController Field => m_screen.Field;
    public FieldModel Model => Field.Model!;
    public KeyboardButtonController Key(string letter) => Keyboard.GetKeyboardButton(letter)!;

    public void Tap(SceneObject node) => Panel.Tap(node);

    public MoveResult? TapKey(string letter) => Panel.Type(letter);

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Wait(double seconds) => Host.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>The shipped look of <paramref name="status"/> in the default keyboard style.</summary>
    public VisualStyleConfig.KeyboardStatusStyle StyleOf(SymbolStatus status) =>
        Style.GetKeyboardStyle(KeyboardStylesType.Default, status)!;

    private static Resources Shipped()
    {
        var root = AssetRoot.Find();
        return new Resources(AssetCatalog.Load(root), root, AssetLoaders.CreateDefault(new TemplateRegistry()));
    }

    public void Dispose()
    {
        m_screen.Dispose();
        m_storage.Dispose();
    }
}
