using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Game.Tests.Framework.Core;
using Game.Tests.Framework.Ui.Panels;
using Korva.Core.Installers;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Addressables.Scripts.Installers;
using Project;
using Korva.Core.UI.Main;
using UiInstaller = Korva.Core.UI.Main.Installer;

namespace Game.Tests.Framework.Ui.Manager;

/// <summary>
/// A headless host with the UI, tweens and animators in its frame and a container built as the project
/// container builds the UI part: the host's services, the core installer, the asset provider and the UI
/// installer on a context object. The framework's panel templates and the test panels' templates are
/// registered; the manager is made on first use, as in the app.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(Action<Container>? bind = null, params string[] startPanels)
    {
        Host = new HeadlessHost(Renderer, onError: Errors.Add);
        Ui = UiRoot.Attach(Host.Loop);
        Tweens = new TweenManager(Errors.Add);
        AnimationFrameSystems.Install(Host.Loop, Tweens);
        Context = Host.World.CreateObject("Context");
        Context.DontDestroyOnLoad();
        UiPanelTemplates.Register(Host.World.Templates);
        TestPanels.Register(Host.World.Templates);

        Container = new Container { DefaultParent = Context };
        Container.Install(new HostServicesInstaller(Host.Loop, Tweens, Logs, AssetStore.Create(Host.Loop, AssetRoot.Find())));
        Container.Install(new CoreInstaller());
        Container.Install(new CoreAddressablesInstaller());
        var installer = Context.AddComponent<UiInstaller>();
        installer.UiManagerPrefab = UIManagerTemplate.Create(startPanels);
        Container.Install(installer);
        Container.BindInstance(Journal);
        bind?.Invoke(Container);
        Container.Complete();
        Bus = Container.Resolve<SignalBus>();
    }

    public RecordingRenderer Renderer { get; } = new();
    public HeadlessHost Host { get; }
    public UiRoot Ui { get; }
    public TweenManager Tweens { get; }
    public SceneObject Context { get; }
    public Container Container { get; }
    public SignalBus Bus { get; }
    public TestLogs Logs { get; } = new();
    public List<string> Journal { get; } = new();
    public List<Exception> Errors { get; } = new();

    public UIManager Manager => Container.Resolve<UIManager>();

    /// <summary>The frame count now: a command executed now starts in the frame after it.</summary>
    public long Frame => Host.Clock.FrameCount;

    public void RunFrames(int count) => Host.RunFrames(count);

    public PanelCommandProbe Probe(Korva.Core.Platform.Commands.ICommand command) => new(command, () => Frame);

    /// <summary>Runs frames until the command has completed; returns its result.</summary>
    public bool Complete(PanelCommandProbe probe, int maxFrames = 120)
    {
        Host.RunUntil(() => probe.Results.Count > 0, maxFrames);
        return probe.Results[0];
    }

    /// <summary>Draw commands of the last frame whose colour is <paramref name="color"/> (alpha ignored).</summary>
    public List<int> DrawIndicesOf(Color color)
    {
        var list = new List<int>();
        var commands = Renderer.Commands;
        for (var i = 0; i < commands.Count; i++)
            if (Same(commands[i].Color, color)) list.Add(i);
        return list;
    }

    private static bool Same(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.002f && MathF.Abs(a.G - b.G) < 0.002f && MathF.Abs(a.B - b.B) < 0.002f;

    public void Dispose()
    {
        Host.Dispose();
        Assert.Empty(Errors);
    }
}
