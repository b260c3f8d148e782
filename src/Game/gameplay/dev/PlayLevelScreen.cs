using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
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
using Korva.GameCore.States;
using Project.Gameplay.Composition;
using Project.Gameplay.Result;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Modes;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;
using Project.Gameplay.Signals;
using Project.SourceCode.CustomMeta.Storage;

namespace Project.Gameplay.Dev;

/// <summary>
/// A developer screen that plays one level without the rest of the game: a project container over an
/// in-memory store (so the player's saves are never touched) with the shipped level list, one level panel
/// composed by the mode installer (the top bar over the field over the keyboard), its result banner once the level
/// is won, and its popups. The exit leads to no menu here: the level starts again through the start gate.
/// </summary>
public sealed class PlayLevelScreen : IDisposable
{
    public const string SolvedText = DefaultResultPopup.SolvedText;

    /// <summary>Logged when the level is left for the menu: the screen has no menu, so the level starts again.</summary>
    public const string ReturnedToMenuMessage = "Left the level for the menu; the play screen has no menu and starts the level again.";

    /// <summary>Logged when the start gate refuses the level (no life, none got from the refill popup).</summary>
    public const string NoLifeMessage = "No life left to start the level; the refill popup opens again.";

    private const int ListedIds = 5;

    private readonly Container m_project;
    private readonly LevelData m_level;
    private readonly ILog m_log;

    private PlayLevelScreen(Container project, GameplayPanel panel, LevelData level, ILogFactory logs)
    {
        m_project = project;
        m_level = level;
        m_log = logs.Create(nameof(PlayLevelScreen));
        Panel = panel;
        var bus = project.Resolve<SignalBus>();
        bus.Subscribe<LevelCompletedSignal>(_ => IsCompleted = true);
        // The level panel leaves its level on the exit; the session's return to the menu starts it again here.
        bus.Subscribe<LevelExitSignal>(_ => Initializer.DeInit());
        project.Resolve<StateManagerProxy>().OnReturnToMenuEvent += OnReturnToMenu;
    }

    public GameplayPanel Panel { get; }

    /// <summary>The screen's own project container (an in-memory store and the shipped level list).</summary>
    public Container Project => m_project;

    public GameplayViews Views => Panel.Views;

    /// <summary>The result banner, shown once the won level's end wave has played.</summary>
    public Label SolvedLabel => Views.ResultPopup.Label;

    /// <summary><see cref="LevelCompletedSignal"/> fired: the level is won.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>The won level's result is shown.</summary>
    public bool IsSolved => Views.ResultPopup.IsShown;

    public BaseGameplayInitializer Initializer => Panel.Initializer;

    public FieldModel Field => Panel.Field.Model!;

    /// <summary>The level's exit reached the session's return to the menu this many times.</summary>
    public int ReturnsToMenu { get; private set; }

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

    /// <summary>The line the developer sees when the screen opens: the level's id, its bundle and its author.</summary>
    public static string Describe(IEnumerable<RemoteLevelsBundle> bundles, LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var bundle = bundles.FirstOrDefault(b => b.Levels.Contains(level))?.BundleId ?? "none";
        return $"Playing level '{level.Id}' of bundle '{bundle}', by {(string.IsNullOrEmpty(level.Author) ? "an unknown author" : level.Author)}.";
    }

    /// <summary>What to tell the developer who asked for an id the list does not hold: a few ids that exist.</summary>
    public static string UnknownLevelMessage(IEnumerable<RemoteLevelsBundle> bundles, string id)
    {
        var ids = bundles.SelectMany(b => b.Levels).Select(l => l.Id).Take(ListedIds).ToList();
        return $"No level '{id}' in the shipped level list. Valid ids include: {string.Join(", ", ids)}.";
    }

    /// <summary>
    /// Puts the screen for <paramref name="level"/> of <paramref name="bundles"/> into <paramref name="loop"/> and
    /// starts the level, with the shipped configuration assets of <paramref name="resources"/> (the level plays
    /// in the mode and with the look the game ships). The UI's panels load from <paramref name="assetRoot"/>, by
    /// default the one found beside the program.
    /// </summary>
    public static PlayLevelScreen Open(GameLoop loop, ILogFactory logs, Resources resources, IReadOnlyList<RemoteLevelsBundle> bundles, LevelData level,
        FontFace? font = null, int? seed = null, Engine.Rendering.IFrameCapture? frameCapture = null, AssetRoot? assetRoot = null)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(bundles);
        ArgumentNullException.ThrowIfNull(level);
        var ui = UiRoot.Attach(loop);
        if (font is not null) ui.DefaultFont ??= font;
        var tweens = new TweenManager(loop.OnError);
        AnimationFrameSystems.Install(loop, tweens);

        var project = ComposeProject(loop, tweens, logs, resources, seed, frameCapture, assetRoot ?? AssetRoot.Find());
        project.Resolve<RemoteLevelsBundleProvider>().Init(bundles);
        project.Resolve<ILevelsBundleProvider>().Init();
        logs.Create("PlayLevel").Log(Describe(bundles, level));

        var canvas = ui.CreateCanvas("PlayLevel");
        var screen = new PlayLevelScreen(project, GameplayPanel.Open(project, canvas.SceneObject), level, logs);
        screen.StartLevel();
        return screen;
    }

    private void StartLevel()
    {
        Initializer.Init(m_level);
        Views.TopBar.SetTitle(m_level.Id);
    }

    private void OnReturnToMenu()
    {
        ReturnsToMenu++;
        m_log.Log(ReturnedToMenuMessage);
        TryStart();
    }

    private void TryStart() => m_project.Resolve<ILevelStartProcessor>().TryStartLevel(ok =>
    {
        if (ok)
        {
            StartLevel();
            return;
        }
        m_log.Log(NoLifeMessage);
        TryStart();
    });

    private static Container ComposeProject(GameLoop loop, TweenManager tweens, ILogFactory logs, Resources resources, int? seed,
        Engine.Rendering.IFrameCapture? frameCapture, AssetRoot assetRoot)
    {
        var context = loop.World.CreateObject("PlayLevelProject");
        var c = new Container { DefaultParent = context };
        c.Install(new HostServicesInstaller(loop, tweens, logs, AssetStore.Create(loop, assetRoot), new MemoryPreferences(), seed: seed,
            frameCapture: frameCapture));
        // The framework's defaults: the signal bus, the storage, the ad simulator and silent analytics.
        c.Install(new Korva.Core.Installers.CoreInstaller());
        // The UI manager and its panels (the lives refill popup), as the game's project context has them.
        c.Install(new Modules.Core.Addressables.Scripts.Installers.CoreAddressablesInstaller());
        UiPanelTemplates.Register(loop.World.Templates);
        var ui = context.AddComponent<Korva.Core.UI.Main.Installer>();
        ui.UiManagerPrefab = Korva.Core.UI.Main.UIManagerTemplate.Create();
        c.Install(ui);
        c.Bind<StateManagerProxy>().AsSingle();
        // The coin counter the result shows hears coin announcements (the game's meta installer declares it).
        c.DeclareSignal<Modules.Core.Modules.Scripts.UI.Elements.CoinsAwaiter>().OptionalSubscribers();
        c.BindInstance(new Korva.GameCore.Main.GameCoreAnalyticsConfig());
        c.BindInstance(new Project.Ads.AdsConfig());
        c.BindFactory<IPersistence, LoadDataCommand, LoadDataCommand.Factory>();
        c.BindFactory<IPersistence, SaveDataCommand, SaveDataCommand.Factory>();
        DataModel.BindData<User>(c);
        DataModel.BindAutoBindData(c, [typeof(ProjectInstaller).Assembly]);
        c.Install(new GameplayConfigsInstaller(resources));
        c.Bind<RemoteLevelsBundleProvider>().AsSingle();
        c.Install(new ProjectInstaller());
        c.Install(new Project.UI.Widgets.WidgetsInstaller());
        c.Complete();
        c.Resolve<User>().Load();
        c.Resolve<BundleStorageModel>().Load();
        c.Resolve<LevelsSaveStorageModel>().Load();
        c.Resolve<UserStorageModel>().Load();
        // One level outside the player's progress: the first-play tutorial is not part of it, so its moves and
        // mistakes count and show as in any later level.
        var game = c.Resolve<Project.CustomMeta.GameStorageModel>();
        game.Load();
        game.Data.IsTutorialCompleted = true;
        c.Resolve<Project.SourceCode.Gameplay.Hint.HintStorageModel>().Load();
        TurnOnHighlighting(c);
        return c;
    }

    // Same-letter highlighting is on in the developer screen, so it can be tried.
    private static void TurnOnHighlighting(Container c) => c.Resolve<GameController>().IsActiveHighlighting = true;

    public void Dispose()
    {
        m_project.Resolve<StateManagerProxy>().OnReturnToMenuEvent -= OnReturnToMenu;
        Panel.Dispose();
        m_project.Dispose();
    }
}
