using Engine.Injection;
using Engine.Logging;

namespace Korva.Core.Platform.Commands;

/// <summary>
/// Base of the framework's commands. A command completes once: a later completion is a programming
/// error, ignored with a warning, so listeners never hear a command finish twice.
/// </summary>
public abstract class AbstractCommand : ICommand
{
    [Inject] private ILogFactory? m_logs = null;
    private ILog? m_log;

    public event Action<ICommand, bool>? Completed;

    public bool IsCompleted { get; private set; }

    /// <summary>The command's log; a command no container filled logs nothing.</summary>
    protected ILog Log => m_log ??= m_logs?.Create(GetType().FullName ?? GetType().Name) ?? NullLog.Instance;

    public abstract void Execute();

    protected void OnCompleted(bool result)
    {
        if (IsCompleted)
        {
            Log.Warning(string.Format(LogLines.CompletedAgain, this, result));
            return;
        }
        IsCompleted = true;
        Completed?.Invoke(this, result);
    }

    private static class LogLines
    {
        public const string CompletedAgain = "Command {0} completed again (result {1}); a command completes once, so this completion is ignored.";
    }
}
