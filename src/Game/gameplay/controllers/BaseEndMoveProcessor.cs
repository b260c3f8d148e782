using Project.Gameplay.Field;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Controllers;

/// <summary>
/// The end of a move as the level panel's followers see it: <see cref="EventEndMoveCompleted"/> once per move,
/// before the end of the game is checked (the save stores the field on it). The move itself, its charge and the
/// end check are the play owner's (<see cref="LevelPlay"/>); the operations here forward to it, and the views
/// play its outcomes.
/// </summary>
public abstract class BaseEndMoveProcessor : IDisposable
{
    private readonly LevelPlay m_play;

    protected BaseEndMoveProcessor(BaseEndgameController endgameController, LevelPlay play)
    {
        EndgameController = endgameController;
        m_play = play;
        m_play.MoveEnded += OnMoveEnded;
    }

    /// <summary>Raised once per move, before the end of the game is checked.</summary>
    public event Action? EventEndMoveCompleted;

    public BaseEndgameController EndgameController { get; }

    /// <summary>The panel's play owner.</summary>
    public LevelPlay Play => m_play;

    protected ICounterController Counter => m_play.Counter;

    /// <summary>Ends <paramref name="move"/>, made on the field's rules directly: the mode's charge, this event, the end check and the outcomes.</summary>
    public void ProcessEndMove(BaseFieldController field, MoveResult move)
    {
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(move);
        m_play.EndMove(move);
    }

    /// <summary>A level just restored: a solved field wins at once, and a counter with nothing left fails at once.</summary>
    public void ProcessRestoredField(BaseFieldController field)
    {
        ArgumentNullException.ThrowIfNull(field);
        m_play.CheckEnd();
    }

    public void InvokeEventEndMoveCompleted() => EventEndMoveCompleted?.Invoke();

    public void DebugCompleteLevel(BaseFieldController field) => EndgameController.DebugWinGame(field);

    /// <summary>The level is taken down; the end wave still to come is the field's, which stops it.</summary>
    public void DeInit()
    {
    }

    public void Dispose() => m_play.MoveEnded -= OnMoveEnded;

    private void OnMoveEnded(MoveResult move) => InvokeEventEndMoveCompleted();
}
