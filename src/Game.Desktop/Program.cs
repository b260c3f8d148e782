using Engine.Assets;
using Engine.Hosting;
using Engine.Logging;
using Engine.Sdl;
using Engine.Storage;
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

using var logs = LogFactory.CreateConsole();
var engineLog = logs.Create("Engine");
var assetRoot = AssetRoot.Find();
var fonts = GameFonts.Load(assetRoot);

if (!DesktopHost.TryCreate(options.Headless, QuorvelApp.CreateBuildList(fonts), onError: engineLog.Exception, out var host, out var error))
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

    var assets = AssetStore.Create(host.Loop, assetRoot);
    QuorvelApp.Start(host.Loop, new AppServices(logs, preferences, assets, fonts, options.Dev));
    host.Run(options.Frames, options.ScreenshotPath);
}
return 0;
