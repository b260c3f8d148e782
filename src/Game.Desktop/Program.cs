using Engine.Assets;
using Engine.Hosting;
using Engine.Logging;
using Engine.Sdl;
using Engine.Storage;
using Engine.Ui;
using Game.Desktop.Gallery;
using Project;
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

if (options.UiGallery && !options.Dev)
{
    Console.Error.WriteLine("--ui-gallery is a developer view: add --dev.");
    return 2;
}

using var logs = LogFactory.CreateConsole();
var engineLog = logs.Create("Engine");
var assetRoot = AssetRoot.Find();
var fonts = GameFonts.Load(assetRoot);

var buildList = options.UiGallery ? [] : QuorvelApp.CreateBuildList(fonts);
if (!DesktopHost.TryCreate(options.Headless, buildList, onError: engineLog.Exception, out var host, out var error))
{
    Console.Error.WriteLine(error);
    return 2;
}

using (host)
using (var preferences = SqlitePreferences.Open(DataFolder.PreferencesPath(DataFolder.Resolve(options.DataDir)), logs.Create("Preferences")))
{
    // The one place R3's static defaults point at this host; game code passes its providers explicitly.
    ObservableSystem.DefaultTimeProvider = host.Providers.Time;
    ObservableSystem.DefaultFrameProvider = host.Providers.Update;

    if (options.UiGallery)
    {
        UiRoot.Attach(host.Loop);
        UiGallery.Build(host.World.Scenes.ActiveScene);
    }
    else
    {
        var assets = AssetStore.Create(host.Loop, assetRoot);
        QuorvelApp.Start(host.Loop, new AppServices(logs, preferences, assets, fonts, options.Dev, options.Seed));
    }
    host.Run(options.Frames, options.ScreenshotPath);
}
return 0;
