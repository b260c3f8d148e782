using Engine.Injection;
using Project.Gameplay.Controllers;
using Project.Gameplay.Field;

namespace Project.Gameplay.Hints;

/// <summary>
/// Same-letter highlighting: while on, every other cell that hides the selected cell's letter (same cipher
/// number, solved and given cells included) shows the secondary mark. Punctuation is never marked, nor
/// highlights anything when selected. The marks follow the selection and are cleared when the level ends,
/// however the highlighting was switched on.
/// </summary>
public abstract class BaseHighlightingProcessor : IDisposable
{
    private readonly BaseFieldController m_field;
    private readonly BaseEndgameController m_endgame;
    private bool m_followsSelection;
    private bool m_followsGameEnd;

    protected BaseHighlightingProcessor(BaseFieldController field, BaseEndgameController endgame)
    {
        m_field = field;
        m_endgame = endgame;
    }

    public bool IsActive { get; private set; }

    /// <summary>Takes the project-wide switch and registers with the gameplay hub, where tutorials and debug options find it.</summary>
    [Inject]
    public void Construct(GameController gameController)
    {
        ArgumentNullException.ThrowIfNull(gameController);
        IsActive = gameController.IsActiveHighlighting;
        gameController.SetHighlightingProcessor(this);
    }

    /// <summary>A level starts: when on, marks the cells and follows the selection and the end of the level.</summary>
    public void Init()
    {
        if (!IsActive) return;
        HighlightingCells();
        Follow(true);
    }

    /// <summary>The level is torn down: when on, clears the marks and stops following.</summary>
    public void DeInit()
    {
        if (!IsActive) return;
        ResetHighlightingCells();
        Follow(false);
    }

    /// <summary>Switches the highlighting on (marks at once, then follows) or off (clears the marks).</summary>
    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        if (isActive)
        {
            HighlightingCells();
            Follow(true);
        }
        else
        {
            ResetHighlightingCells();
            Follow(false);
        }
    }

    /// <summary>Clears every mark, then marks the other cells of the selected cell's letter; nothing without a selection or on punctuation.</summary>
    public void HighlightingCells()
    {
        ResetHighlightingCells();
        if (m_field.PrimarySelectedCell?.Model is not { } selected) return;
        var number = selected.CipherNumber;
        if (number < 0) return;
        foreach (var cell in m_field.CellControllers)
            if (cell.Model is { } m && !ReferenceEquals(m, selected) && m.CipherNumber == number) cell.SetHighlighting(true);
    }

    public void ResetHighlightingCells()
    {
        foreach (var cell in m_field.CellControllers) cell.SetHighlighting(false);
    }

    public void Dispose() => Follow(false);

    protected virtual void OnEventActiveCellChanged() => HighlightingCells();

    protected virtual void OnEventGameEnd(string levelId) => ResetHighlightingCells();

    // Subscriptions are made once however often a level starts, and game end is followed in every path.
    private void Follow(bool on)
    {
        if (on && !m_followsSelection) m_field.EventActiveCellChanged += OnEventActiveCellChanged;
        if (!on && m_followsSelection) m_field.EventActiveCellChanged -= OnEventActiveCellChanged;
        m_followsSelection = on;
        if (on && !m_followsGameEnd) m_endgame.EventGameEnd += OnEventGameEnd;
        if (!on && m_followsGameEnd) m_endgame.EventGameEnd -= OnEventGameEnd;
        m_followsGameEnd = on;
    }
}
