using Korva.Core.Utils;
using Korva.GameCore.Levels;
using Project.Gameplay.Controllers;

namespace Project.Gameplay.Rules;

/// <summary>
/// The one owner of a level's play in a level panel: it holds the field's rules, the keys' rules and the
/// mode's counter, runs each move in one pass (the rules judge it, the mode's charge spends, the end of the
/// move is announced for the save, the end of the game is checked) and publishes what happened. Views play
/// the outcomes; nothing here knows a view.
/// </summary>
/// <remarks>
/// Outcomes of one move, in order: <see cref="MoveEnded"/> (the save follows it), then <see cref="Won"/> or
/// <see cref="OutOfCount"/> when the move ended the level, then <see cref="MoveMade"/>, then
/// <see cref="LettersFinished"/> when the move finished letters.
/// </remarks>
public sealed class LevelPlay
{
    private readonly MoveCharge m_charge;
    private PlayState m_state;

    public LevelPlay(KeyboardModel keyboard, ICounterController counter, MoveCharge charge)
    {
        Keyboard = keyboard ?? throw new ArgumentNullException(nameof(keyboard));
        Counter = counter ?? throw new ArgumentNullException(nameof(counter));
        m_charge = charge ?? throw new ArgumentNullException(nameof(charge));
    }

    /// <summary>A move was judged and charged; raised before the end of the game is checked (the save stores the field on it).</summary>
    public event Action<MoveResult>? MoveEnded;

    /// <summary>Every cell is solved: the level is won and no cell stays selected. Raised once per level.</summary>
    public event Action? Won;

    /// <summary>The counter ran out on an unsolved field: no input is taken until a revive.</summary>
    public event Action? OutOfCount;

    /// <summary>Play goes on after the counter was refilled.</summary>
    public event Action? Revived;

    /// <summary>
    /// A move is over, the end of the game included: its cell, value and correctness, the judged cells and the
    /// letters it finished. Views show it.
    /// </summary>
    public event Action<MoveResult>? MoveMade;

    /// <summary>A move finished letters (<see cref="MoveResult.FinishedLetters"/>, every one of them, not only the typed one): their keys are locked.</summary>
    public event Action<MoveResult>? LettersFinished;

    /// <summary>The field being played, or none.</summary>
    public FieldModel? Field { get; private set; }

    public KeyboardModel Keyboard { get; }

    public ICounterController Counter { get; }

    /// <summary>The last move of this build of the field, or none.</summary>
    public MoveResult? LastMove { get; private set; }

    public bool IsWon => m_state == PlayState.Won;

    public bool IsOutOfCount => m_state == PlayState.OutOfCount;

    /// <summary>The level is won, or lost until a revive.</summary>
    public bool IsOver => m_state != PlayState.Playing;

    /// <summary>A field is played and the level is not over.</summary>
    public bool AcceptsInput => Field is not null && !IsOver;

    /// <summary>A new level: neither won nor lost.</summary>
    public void Begin()
    {
        m_state = PlayState.Playing;
        LastMove = null;
    }

    /// <summary>
    /// Builds the field of <paramref name="level"/> (see <see cref="FieldModel.Build"/>) and plays it from now
    /// on. A rebuild of the same level (another text size) keeps the game's state; a new level starts with <see cref="Begin"/>.
    /// </summary>
    public FieldModel Build(LevelData level, IRandom random, int maxSymbolsInRowCount, IReadOnlyList<SavedCell>? savedCells)
    {
        Field = FieldModel.Build(level, random, maxSymbolsInRowCount, savedCells);
        LastMove = null;
        Keyboard.UpdateKeyboardButtons(Field);
        return Field;
    }

    /// <summary>The field is taken down.</summary>
    public void Clear()
    {
        Field = null;
        LastMove = null;
    }

    /// <summary>A letter key was pressed: the letter goes into the selected cell. A finished letter's key takes no press (and so costs nothing).</summary>
    public MoveResult? TypeLetter(string letter) => SetValue(letter, useMove: true, isHint: false);

    /// <summary>
    /// A move: <paramref name="value"/> (any case) goes into the selected cell and the move runs to its end.
    /// Nothing happens without a selection, on a solved cell, for a finished letter, or once the level is over.
    /// </summary>
    public MoveResult? SetValue(string value, bool useMove, bool isHint)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!AcceptsInput || Field!.SelectedCell is not { IsCompleted: false } cell) return null;
        value = value.ToLowerInvariant();
        if (value.Length > 0 && Field.CheckLettersCompleted(value)) return null;
        if (m_charge.ChargesBefore(cell, value)) Counter.AddCount(-1);
        // Padlocks beside a correct letter open before it is written, so a freed cell can be the next one selected.
        var unlocks = Field.CheckIsLetterCorrect(value) ? BlockerRules.OpenNeighbours(cell) : [];
        if (Field.TryToSetValueToSelectedCell(value, useMove, isHint) is not { } move) return null;
        move.Unlocks = unlocks;
        return EndMove(move);
    }

    /// <summary>The previous-cell button: an unsolved value in the selected cell is cleared (a move, never charged), else the selection steps back.</summary>
    public MoveResult? Previous()
    {
        if (!AcceptsInput) return null;
        if (Field!.SelectedCell is { IsFullFilled: true, IsCompleted: false }) return SetValue("", useMove: false, isHint: false);
        Field.OnPreviousCellButton();
        return null;
    }

    /// <summary>The next-cell button.</summary>
    public bool Next() => AcceptsInput && Field!.OnNextCellButton();

    /// <summary>A tap on <paramref name="cell"/>.</summary>
    public CellClickResult Click(CellModel cell) => AcceptsInput ? Field!.OnCellClick(cell) : CellClickResult.Ignored;

    /// <summary>The end of a hint's move, once the hint has written its letters into the selected cell's word (see <see cref="FieldModel.CellValueUpdated"/>).</summary>
    public MoveResult? EndHintMove(IReadOnlyList<string> solvedValues, bool useMove)
    {
        ArgumentNullException.ThrowIfNull(solvedValues);
        if (!AcceptsInput) return null;
        return Field!.CellValueUpdated(solvedValues, useMove) is { } move ? EndMove(move) : null;
    }

    /// <summary>Runs the end of <paramref name="move"/>, made on <see cref="Field"/>: the charge, the end-of-move news, the end check and the outcomes.</summary>
    public MoveResult EndMove(MoveResult move)
    {
        ArgumentNullException.ThrowIfNull(move);
        if (m_charge.ChargesAfter(move)) Counter.AddCount(-1);
        LastMove = move;
        if (Field is { } field) Keyboard.UpdateKeyboardButtons(field);
        MoveEnded?.Invoke(move);
        CheckEnd();
        MoveMade?.Invoke(move);
        if (move.FinishedLetters.Count > 0) LettersFinished?.Invoke(move);
        return move;
    }

    /// <summary>
    /// The end check: a solved field wins (true); an exhausted counter loses until a revive. Nothing once the
    /// level is over (false). Also run on a restored field, which may already be solved or spent.
    /// </summary>
    public bool CheckEnd()
    {
        if (Field is not { } field || IsOver) return false;
        if (field.IsFieldCompleted())
        {
            WinNow();
            return true;
        }
        if (Counter.Count > 0) return false;
        m_state = PlayState.OutOfCount;
        OutOfCount?.Invoke();
        return false;
    }

    /// <summary>Wins the level whatever the field holds (a debug command); nothing when it is already won.</summary>
    public void Win()
    {
        if (!IsWon) WinNow();
    }

    /// <summary>The counter was refilled after it ran out: play goes on (true). Nothing while it is still empty.</summary>
    public bool Revive()
    {
        if (!IsOutOfCount || Counter.Count <= 0) return false;
        m_state = PlayState.Playing;
        Revived?.Invoke();
        return true;
    }

    private void WinNow()
    {
        m_state = PlayState.Won;
        Field?.DeselectCells();
        Won?.Invoke();
    }

    private enum PlayState
    {
        Playing,
        Won,
        OutOfCount,
    }
}
