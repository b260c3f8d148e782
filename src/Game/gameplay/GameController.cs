using Project.Gameplay.Field;
using Project.Gameplay.Hints;

namespace Project.Gameplay;

/// <summary>
/// The one gameplay hub of the application: the field that built a level last, and the news that a field
/// finished building one. Tutorials, highlighting and debug options reach the current field through it.
/// </summary>
public sealed class GameController
{
    /// <summary>Same-letter highlighting is on.</summary>
    public bool IsActiveHighlighting;

    private BaseFieldController? m_fieldController;

    /// <summary>Raised once for every field build, rebuilds after a text-size change included.</summary>
    public event Action? OnLevelStarted;

    /// <summary>The field that built a level last; it keeps pointing there after its panel is gone.</summary>
    public BaseFieldController? FieldController => m_fieldController;

    public void SetFieldController(BaseFieldController fieldController) =>
        m_fieldController = fieldController ?? throw new ArgumentNullException(nameof(fieldController));

    public void LevelGenerated() => OnLevelStarted?.Invoke();

    /// <summary>The same-letter highlighting of the level panel made last; tutorial stages and debug options switch it.</summary>
    public BaseHighlightingProcessor? HighlightingProcessor { get; private set; }

    public void SetHighlightingProcessor(BaseHighlightingProcessor processor) =>
        HighlightingProcessor = processor ?? throw new ArgumentNullException(nameof(processor));
}
