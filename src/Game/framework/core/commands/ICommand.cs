namespace Korva.Core.Platform.Commands;

/// <summary>An asynchronous step: executed once, it later reports completion with a success flag.</summary>
public interface ICommand
{
    /// <summary>Raised when the command has completed: the command and its result (true = success).</summary>
    event Action<ICommand, bool> Completed;

    void Execute();
}
