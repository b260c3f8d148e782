using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweening;
using Engine.Ui;
using Game.Tests.Framework.Core;
using Game.Tests.Session.Core;
using Korva.Core.Analytics;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.Model.User;
using Project;
using Project.SourceCode.CustomMeta;
using Project.UI.Widgets;

namespace Game.Tests.Screens.Widgets;

/// <summary>
/// A headless host with the UI, tweens and animators, and a container composed as the game composes the
/// widgets' part (host services, core, assets, UI, data models, gameplay configuration, the widgets'
/// installer) over an in-memory store; analytics are recorded and the share picture goes to a temporary folder.
/// </summary>
public sealed class WidgetFixture : IDisposable
{
    public WidgetFixture()
    {
        Host = new HeadlessHost(Renderer, onError: Errors.Add);
        Ui = UiRoot.Attach(Host.Loop);
        Tweens = new TweenManager(Errors.Add);
        AnimationFrameSystems.Install(Host.Loop, Tweens);
        var context = Host.World.CreateObject("Context");
        context.DontDestroyOnLoad();
        CachePath = Directory.CreateTempSubdirectory("quorvel-widgets-").FullName;

        var assets = AssetStore.Create(Host.Loop, AssetRoot.Find());
        Container = new Container { DefaultParent = context };
        Container.Install(new HostServicesInstaller(Host.Loop, Tweens, Logs, assets, Preferences));
        // The game as every host composes it; the fixture gives the store, the recorded analytics and a temporary share folder.
        QuorvelApp.ComposeStandalone(Container, assets.Resources, rebind: c =>
        {
            c.Rebind<IAnalytics>().FromInstance(Analytics);
            c.Rebind<ShareConfig>().FromInstance(new ShareConfig { TemporaryCachePath = CachePath });
        });
        Container.Complete();
        User.Load();
        Gallery.Load();
        Canvas = Ui.CreateCanvas("Screen").SceneObject;
        Canvas.Rect().Stretch();
    }

    public RecordingRenderer Renderer { get; } = new();
    public HeadlessHost Host { get; }
    public UiRoot Ui { get; }
    public TweenManager Tweens { get; }
    public Container Container { get; }
    public SceneObject Canvas { get; }
    public MemoryPreferences Preferences { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public TestLogs Logs { get; } = new();
    public List<Exception> Errors { get; } = new();
    public string CachePath { get; }

    public User User => Container.Resolve<User>();
    public GalleryStorageModel Gallery => Container.Resolve<GalleryStorageModel>();
    public RecordingFrameCapture Capture => (RecordingFrameCapture)Container.Resolve<IFrameCapture>();

    /// <summary>Instantiates <paramref name="template"/> on the screen, injected, with its root at <paramref name="centre"/> (canvas units from the screen's centre).</summary>
    public SceneObject Place(ITemplate template, Vector2 centre = default)
    {
        var o = Host.World.Instantiate(template, Canvas, new ContainerInjector(Container));
        o.Rect().Place(new Vector2(0.5f, 0.5f), o.Rect().SizeDelta, centre);
        return o;
    }

    public T Component<T>(SceneObject o) where T : class => o.GetComponent<T>() ?? o.GetComponentsInChildren<T>()[0];

    public void Frames(int count = 1) => Host.RunFrames(count);

    /// <summary>Taps <paramref name="node"/> through the input path and lets the frame run.</summary>
    public void Tap(SceneObject node)
    {
        Host.Input.Tap(node);
        Host.RunFrames(1);
    }

    /// <summary>The centre of <paramref name="node"/> in window pixels.</summary>
    public Vector2 ScreenCentre(SceneObject node) => node.GetScreenRect().Center;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(CachePath, recursive: true); }
        catch (IOException) { }
        Assert.Empty(Errors);
    }
}
