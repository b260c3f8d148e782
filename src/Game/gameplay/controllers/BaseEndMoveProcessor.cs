using Project.Gameplay.Rules;

namespace Project.Gameplay.Controllers;

/// <summary>
/// The end of one move: the mode charges its counter, the keyboard takes the letters' new statuses,
/// followers (the save) hear <see cref="EventEndMoveCompleted"/>, then the end of the game is checked.
/// </summary>
public abstract class BaseEndMoveProcessor
{
    private readonly FieldController m_field;
    private readonly KeyboardModel m_keyboard;
    private readonly BaseEndgameController m_endgame;

    protected BaseEndMoveProcessor(FieldController field, KeyboardModel keyboard, ICounterController counter, BaseEndgameController endgame)
    {
        m_field = field;
        m_keyboard = keyboard;
        Counter = counter;
        m_endgame = endgame;
    }

    /// <summary>Raised first at the end of every move, while the move's cell is still selected or the field is solved.</summary>
    public event Action? EventEndMoveCompleted;

    protected ICounterController Counter { get; }

    /// <summary>Ends <paramref name="move"/>; returns the keys whose status it changed.</summary>
    public IReadOnlyList<KeyModel> ProcessEndMove(MoveResult move)
    {
        ArgumentNullException.ThrowIfNull(move);
        Charge(move);
        var changed = m_keyboard.UpdateKeyboardButtons(m_field.Model);
        EventEndMoveCompleted?.Invoke();
        m_endgame.TryToEndGame();
        return changed;
    }

    /// <summary>What the move costs in this mode.</summary>
    protected abstract void Charge(MoveResult move);
}
