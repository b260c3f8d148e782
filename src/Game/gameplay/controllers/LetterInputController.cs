using Project.Gameplay.Rules;

namespace Project.Gameplay.Controllers;

/// <summary>The player's input to the field: letter keys, the step buttons and taps on cells. Nothing is taken once the level is over.</summary>
public sealed class LetterInputController
{
    private readonly FieldController m_field;
    private readonly KeyboardModel m_keyboard;
    private readonly BaseEndMoveProcessor m_endMove;
    private readonly BaseEndgameController m_endgame;

    public LetterInputController(FieldController field, KeyboardModel keyboard, BaseEndMoveProcessor endMove, BaseEndgameController endgame)
    {
        m_field = field;
        m_keyboard = keyboard;
        m_endMove = endMove;
        m_endgame = endgame;
    }

    private bool Accepts => m_field.IsInitialized && !m_endgame.IsGameOver;

    /// <summary>A letter key: writes the letter into the selected cell and ends the move. None when the key is locked or no move was made.</summary>
    public MoveResult? OnKeyboardSymbol(string letter)
    {
        ArgumentNullException.ThrowIfNull(letter);
        if (!Accepts) return null;
        if (m_keyboard.GetKeyboardButton(letter) is not { IsInteractable: true } key) return null;
        return End(m_field.Model.TryToSetValueToSelectedCell(key.Symbol, useMove: true));
    }

    /// <summary>The previous-cell button: clears an unsolved value (a free move) or steps back.</summary>
    public MoveResult? OnPreviousCellButton() => Accepts ? End(m_field.Model.OnPreviousCellButton()) : null;

    public bool OnNextCellButton() => Accepts && m_field.Model.OnNextCellButton();

    public CellClickResult OnCellClick(CellModel cell) => Accepts ? m_field.Model.OnCellClick(cell) : CellClickResult.Ignored;

    private MoveResult? End(MoveResult? move)
    {
        if (move is not null) m_endMove.ProcessEndMove(move);
        return move;
    }
}
