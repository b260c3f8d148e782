using Engine.Injection;

namespace Korva.Core.Platform.Commands;

/// <summary>
/// Runs its children side by side and completes with true once all have succeeded. The first failure
/// completes it with false at once; the other children go on running, and the command stays completed.
/// </summary>
public sealed class ParallelCommand : MacroCommand
{
    private readonly List<ICommand> _commands = new();

    public override void Add(ICommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        _commands.Add(command);
    }

    public override void Execute()
    {
        if (_commands.Count == 0)
        {
            OnCompleted(true);
            return;
        }
        foreach (var command in _commands.ToArray())
        {
            command.Completed += OnChildCompleted;
            command.Execute();
        }
    }

    private void OnChildCompleted(ICommand child, bool result)
    {
        child.Completed -= OnChildCompleted;
        if (!result)
        {
            Log.Error(string.Format(LogLines.Failed, child));
            // One failure decides the result; later ones are logged but do not complete it again.
            if (!IsCompleted) OnCompleted(false);
            return;
        }
        _commands.Remove(child);
        if (_commands.Count == 0 && !IsCompleted) OnCompleted(true);
    }

    public sealed class Factory : PlaceholderFactory<ParallelCommand>;

    private static class LogLines
    {
        public const string Failed = "Error on execute command {0}. Parallel command failed.";
    }
}
