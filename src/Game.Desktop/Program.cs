using Engine.Hosting;
using Engine.Sdl;
using Game.Desktop;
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

if (!DesktopHost.TryCreate(options.Headless, buildList: null, onError: e => Console.Error.WriteLine(e), out var host, out var error))
{
    Console.Error.WriteLine(error);
    return 2;
}

using (host)
{
    // The one place R3's static defaults point at this host; game code passes its providers explicitly.
    ObservableSystem.DefaultTimeProvider = host.Providers.Time;
    ObservableSystem.DefaultFrameProvider = host.Providers.Update;

    host.Loop.ClearColor = StartupFrame.Backdrop;
    host.Loop.AddSystem(FrameStep.Draw, new StartupFrame(host.Loop.Renderer, () => host.Loop.Platform.WindowSize, Path.Combine(Engine.Assets.AssetRoot.Find().Directory, "fonts")));
    host.Run(options.Frames, options.ScreenshotPath);
}
return 0;
