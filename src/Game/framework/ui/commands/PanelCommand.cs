using Engine.Injection;
using Engine.Time;
using Korva.Core.Platform.Commands;
using Korva.Modules.Core.Ui.Scripts.Panels;
using R3;

namespace Korva.Modules.Core.Ui.Scripts.Commands;

/// <summary>
/// A change to the panels on screen, working on one panel identifier. <see cref="Execute"/> schedules
/// <see cref="Start"/> for the next frame's update, so callers may still listen to the command (or cancel it)
/// in the frame they executed it; a command cancelled before then never starts. It completes once: a start that
/// throws is logged and completes with failure. Main thread only.
/// </summary>
public abstract class PanelCommand : AbstractCommand
{
    /// <summary>Logged when <see cref="Start"/> throws: the command, its identifier, the error.</summary>
    public const string StartFailedFormat = "{0} for panel {1} failed: {2}";

    [Inject] private EngineProviders m_providers = null!;
    private IDisposable? m_schedule;
    private bool m_executed;

    /// <summary>The panel worked on: the given one, or for a show the one it created (null until then).</summary>
    public UIPanel? Panel { get; protected set; }

    public string PanelId { get; protected set; } = "";

    public bool Canceled { get; private set; }

    /// <summary><see cref="Start"/> has run (it runs at most once).</summary>
    public bool Started { get; private set; }

    /// <summary>The per-frame update stream the command starts and checks on.</summary>
    protected FrameProvider Frames => m_providers.Update;

    /// <summary>Schedules the start for the next frame; executing again does nothing.</summary>
    public override void Execute()
    {
        if (m_executed) return;
        m_executed = true;
        var frames = Frames;
        var executedOn = frames.GetFrameCount();
        // A frame provider run may already be due in this frame; the start waits for a later one.
        m_schedule = Observable.EveryUpdate(frames)
            .Where(_ => frames.GetFrameCount() > executedOn)
            .Take(1)
            .Subscribe(_ => Begin());
    }

    /// <summary>Marks the command cancelled and completes it with failure; nothing once it has completed.</summary>
    public virtual void Cancel()
    {
        if (IsCompleted) return;
        Canceled = true;
        m_schedule?.Dispose();
        OnCompleted(false);
    }

    /// <summary>The command's work, run once by the scheduled step.</summary>
    protected abstract void Start();

    /// <summary>Called when <see cref="Start"/> has thrown, before the command completes with failure: stop what it began.</summary>
    protected virtual void OnStartFailed()
    {
    }

    private void Begin()
    {
        if (Canceled || Started || IsCompleted) return;
        Started = true;
        try
        {
            Start();
        }
        catch (Exception e)
        {
            Log.Error(string.Format(StartFailedFormat, GetType().Name, PanelId, e.Message));
            OnStartFailed();
            if (!IsCompleted) OnCompleted(false);
        }
    }
}
