using Engine.Injection;
using Engine.Time;
using Korva.Core.Platform.Commands;
using R3;

namespace Modules.Core.Modules.Scripts.ReworkModules.Operations;

/// <summary>
/// A module operation: <see cref="Execute"/> schedules <see cref="Start"/> for the end of the next frame, so
/// whatever the caller and signal handlers do to it in the current frame is in place when it begins. Operations
/// executed in the same frame start in that order. An operation runs once.
/// </summary>
public abstract class Operation : AbstractCommand
{
    /// <summary>{0} the operation.</summary>
    public const string ExecutedAgainFormat = "Operation {0} was executed again; an operation runs once, so this is ignored";

    [Inject] private EngineProviders m_providers = null!;
    private bool m_executed;

    /// <summary>Whether <see cref="Start"/> has run.</summary>
    public bool IsStarted { get; private set; }

    public override void Execute()
    {
        if (m_executed)
        {
            Log.Warning(string.Format(ExecutedAgainFormat, this));
            return;
        }
        m_executed = true;
        Observable.NextFrame(m_providers.EndOfFrame).Subscribe(this, static (_, self) =>
        {
            self.IsStarted = true;
            self.Start();
        });
    }

    protected abstract void Start();
}
