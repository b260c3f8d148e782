using Engine.Animation;
using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Framework.Core;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Korva.Modules.Core.Ui.Scripts.Signals;

namespace Game.Tests.Framework.Ui.Panels;

/// <summary>
/// A headless host with tweens and animators in its frame, and a container with the signal bus (the panel
/// signals declared), the log and a recording UI manager. Panels are built from templates under a root object,
/// injected as the show command injects them.
/// </summary>
public sealed class PanelFixture : IDisposable
{
    public PanelFixture()
    {
        Host = new HeadlessHost(onError: e => Errors.Add(e));
        Tweens = new TweenManager(e => Errors.Add(e));
        AnimationFrameSystems.Install(Host.Loop, Tweens);
        Root = Host.World.CreateObject("UI");
        Container = new Container { DefaultParent = Root };
        Bus = Container.BindSignalBus();
        Container.DeclareSignal<ShowPanelSignal>().OptionalSubscribers();
        Container.DeclareSignal<HidePanelSignal>().OptionalSubscribers();
        Container.Bind<ILogFactory>().FromInstance(Logs);
        Container.Bind<IUIPanelManager>().FromInstance(Manager);
        Container.Complete();
    }

    public HeadlessHost Host { get; }
    public TweenManager Tweens { get; }
    public SceneObject Root { get; }
    public Container Container { get; }
    public SignalBus Bus { get; }
    public TestLogs Logs { get; } = new();
    public RecordingManager Manager { get; } = new();
    public List<Exception> Errors { get; } = new();

    /// <summary>A panel of type <typeparamref name="T"/> with one animator child per config (delay each), injected from the container.</summary>
    public T CreatePanel<T>(params float[] animatorDelays) where T : UIPanel, new()
    {
        var template = new Template("panel", typeof(T).Name, parent =>
        {
            var o = Host.World.CreateObject(typeof(T).Name, parent);
            var panel = o.AddComponent<T>();
            for (var i = 0; i < animatorDelays.Length; i++)
            {
                var driver = CreateDriver(o, "Animator" + i);
                driver.ShowConfig.Delay = animatorDelays[i];
                driver.HideConfig.Delay = animatorDelays[i];
                panel.Animators.Add(driver);
            }
            return o;
        });
        return Container.InstantiateTemplate(template, Root).GetComponent<T>()!;
    }

    /// <summary>A driver of a new child object's animator, playing the shared show/hide controller (0.3 s each way).</summary>
    public static UIPanelAnimator CreateDriver(SceneObject parent, string name, UIPanelAnimator? driver = null)
    {
        var o = parent.World.CreateObject(name, parent);
        var animator = o.AddComponent<AnimatorComponent>();
        animator.Controller = new PanelAnimatorControllerBuilder().Build();
        driver ??= new UIPanelAnimator();
        driver.Animator = animator;
        return driver;
    }

    public void Dispose()
    {
        Host.Dispose();
        Assert.Empty(Errors);
    }

    public sealed class RecordingManager : IUIPanelManager
    {
        public List<(string Id, Action? Action, bool Instant)> Hides { get; } = new();

        public void HidePanel(string panelGuid, Action? hideAction = null, bool hideInstant = false) =>
            Hides.Add((panelGuid, hideAction, hideInstant));
    }
}
