using Engine.Injection;

namespace Korva.Core.Platform.Commands;

/// <summary>A command around a function that is handed the completion callback and calls it when its work is over.</summary>
public sealed class ActionCommand : AbstractCommand
{
    private readonly Action<Action<bool>> m_action;

    /// <exception cref="ArgumentNullException">No function: such a command could never complete.</exception>
    public ActionCommand(Action<Action<bool>> action)
    {
        m_action = action ?? throw new ArgumentNullException(nameof(action), "An action command needs a function; without one it would never complete.");
    }

    public override void Execute() => m_action(OnCompleted);

    public sealed class Factory : PlaceholderFactory<Action<Action<bool>>, ActionCommand>;
}
