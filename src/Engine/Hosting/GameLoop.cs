using Engine.Input;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Threading;
using Engine.Time;

namespace Engine.Hosting;

/// <summary>
/// The one place that defines the order of a frame. Each host owns one loop over its platform:
/// <list type="number">
/// <item>poll input and application events;</item>
/// <item>advance the clock;</item>
/// <item>run posts to the main thread;</item>
/// <item><see cref="FrameStep.Input"/>: dispatch input to the UI;</item>
/// <item><see cref="FrameStep.Update"/>: component Start and Update, then systems (container tickables);</item>
/// <item><see cref="FrameStep.Routines"/>: routines, then systems;</item>
/// <item><see cref="FrameStep.Reactive"/>: R3 update work, timers, then systems;</item>
/// <item><see cref="FrameStep.Animation"/>: systems (tweens, then animators);</item>
/// <item><see cref="FrameStep.LateUpdate"/>: component LateUpdate, then systems;</item>
/// <item><see cref="FrameStep.EndOfFrame"/>: end-of-frame routines, R3 end-of-frame work, deferred destroys and scene loads, then systems;</item>
/// <item><see cref="FrameStep.Layout"/>, then <see cref="FrameStep.Draw"/> between the renderer's begin and end;</item>
/// <item>present.</item>
/// </list>
/// Within a step, systems run in the order they were added.
/// </summary>
public sealed class GameLoop : IApplicationEvents
{
    private static readonly int StepCount = Enum.GetValues<FrameStep>().Length;

    private readonly IPlatform m_platform;
    private readonly List<IFrameSystem>[] m_systems;

    public GameLoop(IPlatform platform, IClockSource source, IReadOnlyList<ISceneBuilder>? buildList = null, Action<Exception>? onError = null)
    {
        m_platform = platform;
        OnError = onError ?? (e => Console.Error.WriteLine(e));
        m_systems = new List<IFrameSystem>[StepCount];
        for (var i = 0; i < StepCount; i++) m_systems[i] = new List<IFrameSystem>();
        Source = source;
        Clock = new FrameClock(source);
        MainThread = new MainThreadContext(OnError);
        Routines = new RoutineRunner(Clock, OnError);
        Providers = new EngineProviders(Clock, source, OnError);
        World = new World(Clock, Routines, buildList, OnError);
    }

    public Action<Exception> OnError { get; }
    public IClockSource Source { get; }
    public FrameClock Clock { get; }
    public MainThreadContext MainThread { get; }
    public RoutineRunner Routines { get; }
    public EngineProviders Providers { get; }
    public World World { get; }
    public InputQueue Input { get; } = new();
    public IPlatform Platform => m_platform;
    public IRenderer Renderer => m_platform.Renderer;

    /// <summary>Background colour of each frame.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public bool QuitRequested { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Raised when the application is paused (true) or resumed (false), after components heard of it.</summary>
    public event Action<bool>? Paused;

    public void AddSystem(FrameStep step, IFrameSystem system) => m_systems[(int)step].Add(system);

    public bool RemoveSystem(FrameStep step, IFrameSystem system) => m_systems[(int)step].Remove(system);

    /// <summary>Runs one whole frame. The main thread's synchronization context is installed for its duration.</summary>
    public void RunFrame()
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            m_platform.PollEvents(Input, this);
            Input.BeginFrame();
            Clock.Tick();
            MainThread.RunPending();

            RunSystems(FrameStep.Input);

            World.RunUpdate();
            RunSystems(FrameStep.Update);

            Routines.Tick();
            RunSystems(FrameStep.Routines);

            Providers.Update.Run();
            Providers.Time.Tick();
            RunSystems(FrameStep.Reactive);

            RunSystems(FrameStep.Animation);

            World.RunLateUpdate();
            RunSystems(FrameStep.LateUpdate);

            Routines.TickEndOfFrame();
            Providers.EndOfFrame.Run();
            World.RunEndOfFrame();
            RunSystems(FrameStep.EndOfFrame);

            RunSystems(FrameStep.Layout);

            var (w, h) = m_platform.WindowSize;
            Renderer.BeginFrame(w, h, ClearColor);
            RunSystems(FrameStep.Draw);
            Renderer.EndFrame();
            m_platform.Present();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Asks the loop to stop after the current frame (the window's close button does the same).</summary>
    public void RequestQuit() => QuitRequested = true;

    void IApplicationEvents.OnQuitRequested() => QuitRequested = true;

    void IApplicationEvents.OnPause(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        World.SetPaused(paused);
        Paused?.Invoke(paused);
    }

    private void RunSystems(FrameStep step)
    {
        var list = m_systems[(int)step];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i].Run(Clock); }
            catch (Exception e) { OnError(e); }
        }
    }
}
