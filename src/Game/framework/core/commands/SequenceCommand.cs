using Engine.Injection;

namespace Korva.Core.Platform.Commands;

/// <summary>
/// Runs its children one after another, each once the one before has succeeded. The first failure ends
/// the sequence with false and the rest are not run. A child that completes inside its own
/// <see cref="ICommand.Execute"/> lets the next one start at once, within that completion.
/// </summary>
public sealed class SequenceCommand : MacroCommand
{
    private readonly Queue<ICommand> _commands = new();

    public override void Add(ICommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        _commands.Enqueue(command);
    }

    public override void Execute()
    {
        if (_commands.Count == 0)
        {
            OnCompleted(true);
            return;
        }
        var next = _commands.Dequeue();
        next.Completed += OnChildCompleted;
        next.Execute();
    }

    private void OnChildCompleted(ICommand child, bool result)
    {
        child.Completed -= OnChildCompleted;
        if (result)
        {
            Execute();
            return;
        }
        Log.Error(string.Format(LogLines.Failed, child));
        OnCompleted(false);
    }

    public sealed class Factory : PlaceholderFactory<SequenceCommand>;

    private static class LogLines
    {
        public const string Failed = "Error on execute command {0}. Sequence command failed.";
    }
}
