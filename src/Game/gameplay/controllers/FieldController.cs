using Korva.Core.Utils;
using Korva.GameCore.Levels;
using Project.Gameplay.Modes;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Controllers;

/// <summary>
/// The level panel's field: holds the rule model of the level being played (rebuilt by each
/// <see cref="Init"/>) and passes its events on, so followers subscribe once per panel.
/// </summary>
public sealed class FieldController
{
    private readonly IRandom m_random;
    private readonly GameplayModeConfig m_config;
    private FieldModel? m_model;

    public FieldController(IRandom random, GameplayModeConfig config)
    {
        m_random = random;
        m_config = config;
    }

    /// <summary>Raised at the start of every move, before the letter is written.</summary>
    public event Action? EventCellChanged;

    public event Action? EventActiveCellChanged;

    /// <summary>The field of the level being played.</summary>
    /// <exception cref="InvalidOperationException">No level is initialised.</exception>
    public FieldModel Model => m_model ?? throw new InvalidOperationException("The field holds no level: call Init first");

    public bool IsInitialized => m_model is not null;

    /// <summary>Builds the field of <paramref name="level"/> from its saved cells and selects the first open cell from the saved selection.</summary>
    public FieldModel Init(LevelData level, IReadOnlyList<SavedCell> savedCells, int selectedCellId, bool selectFirstCell = true)
    {
        DeInit();
        var model = FieldModel.Build(level, m_random, m_config.MaxSymbolsInRowCount, savedCells);
        model.CellChanged += OnCellChanged;
        model.ActiveCellChanged += OnActiveCellChanged;
        m_model = model;
        if (selectFirstCell) model.SelectFirstEmptyCell(model.SaveDiscarded ? -1 : selectedCellId);
        return model;
    }

    public void DeInit()
    {
        if (m_model is null) return;
        m_model.DeselectCells();
        m_model.CellChanged -= OnCellChanged;
        m_model.ActiveCellChanged -= OnActiveCellChanged;
        m_model = null;
    }

    private void OnCellChanged() => EventCellChanged?.Invoke();

    private void OnActiveCellChanged() => EventActiveCellChanged?.Invoke();
}
