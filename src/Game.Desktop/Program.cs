/*
 * Starts the desktop game from its command line and runs it to the end. Arguments are judged
 * before the host is created, so a bad one costs only a message on standard error and exit code 2;
 * help and a finished run return 0. One of three things is then composed onto the host's loop: the
 * widget gallery, a single level, or the whole game. host.Run comes after that and drives
 * whichever was chosen.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Logging;
using Engine.Scenes;
using Engine.Sdl;
using Engine.Storage;
using Engine.Ui;
using Game.Desktop;
using Game.Desktop.Gallery;
using Korva.GameCore.Levels;
using Project;
using Project.Gameplay.Dev;
using R3;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

if (options.UiGallery && !options.Dev)
{
    Console.Error.WriteLine("--ui-gallery is a developer view: add --dev.");
    return 2;
}

if (options.PlayLevel is not null && !options.Dev)
{
    Console.Error.WriteLine("--play-level is a developer view: add --dev.");
    return 2;
}

if (options.Script is { } script)
{
    if (!options.Dev)
    {
        Console.Error.WriteLine("--script is a developer tool: add --dev.");
        return 2;
    }
    try
    {
        // The result is dropped: this parse only rejects a malformed script before a window opens.
        // DevScript.Attach is given the same text later.
        DevScript.Parse(script);
    }
    catch (FormatException e)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
}

using var logs = LogFactory.CreateConsole();
var engineLog = logs.Create("Engine");
var assetRoot = AssetRoot.Find();
var catalog = AssetCatalog.Load(assetRoot);
var fonts = GameFonts.Load(assetRoot, catalog);
var resources = new Resources(catalog, assetRoot, AssetLoaders.CreateDefault(new TemplateRegistry()));

// The level is looked up before a window opens, so an unknown id costs nothing.
List<RemoteLevelsBundle> shipped = [];
LevelData? playLevel = null;
if (options.PlayLevel is { } levelId)
{
    shipped = PlayLevelScreen.ShippedBundles(resources);
    playLevel = PlayLevelScreen.FindLevel(shipped, levelId);
    if (playLevel is null)
    {
        Console.Error.WriteLine(PlayLevelScreen.UnknownLevelMessage(shipped, levelId));
        return 2;
    }
}

// The gallery and the single level compose their own content, so they start from an empty build
// list. Given both options, the level is still looked up and an unknown id still exits with 2, but
// the gallery is what opens.
var buildList = options.UiGallery || playLevel is not null ? [] : QuorvelApp.CreateBuildList(fonts);
if (!DesktopHost.TryCreate(options.Headless, buildList, onError: engineLog.Exception, out var host, out var error))
{
    Console.Error.WriteLine(error);
    return 2;
}

// Disposal runs in reverse: the preferences close first, then the host, and the log factory last,
// so both can still log while closing.
using (host)
using (var preferences = SqlitePreferences.Open(DataFolder.PreferencesPath(DataFolder.Resolve(options.DataDir)), logs.Create("Preferences")))
{
    // The one place R3's static defaults point at this host; game code passes its providers explicitly.
    ObservableSystem.DefaultTimeProvider = host.Providers.Time;
    // Set before the branches below, so that anything they subscribe without naming a provider
    // already uses this host's.
    ObservableSystem.DefaultFrameProvider = host.Providers.Update;

    PlayLevelScreen? playScreen = null;
    if (options.UiGallery)
    {
        UiRoot.Attach(host.Loop);
        var widgets = WidgetGallery.Compose(host.Loop, logs, AssetStore.Create(host.Loop, assetRoot, catalog), SdlFrameCapture.Attach(host));
        UiGallery.Build(host.World.Scenes.ActiveScene, fonts, widgets);
    }
    else if (playLevel is not null)
    {
        playScreen = PlayLevelScreen.Open(host.Loop, logs, resources, shipped, playLevel, fonts.Regular, options.Seed, SdlFrameCapture.Attach(host),
            assetRoot);
    }
    else
    {
        var assets = AssetStore.Create(host.Loop, assetRoot, catalog);
        var context = QuorvelApp.Start(host.Loop, new AppServices(logs, preferences, assets, fonts, options.Dev, options.Seed, SdlFrameCapture.Attach(host)));
        // A window shows its simulated ads for a few seconds; headless runs (CI screenshots) keep instant ones.
        if (!options.Headless) context.CodeInstallers.Add(new DesktopAdsSimulation());
    }
    if (options.Script is { } steps)
        DevScript.Attach(host.Loop, steps, engineLog.Warning);
    host.Run(options.Frames, options.ScreenshotPath);
    // Disposed inside the using block, while the host is still open.
    playScreen?.Dispose();
}
return 0;
