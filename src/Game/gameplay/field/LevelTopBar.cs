using System.Globalization;
using Engine.Injection;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;
using Project.Configs;
using Project.Gameplay.Composition;

namespace Project.Gameplay.Field;

/// <summary>
/// The level screen's top bar: the quick exit to the menu (also the back key), the level's title, the mode's
/// counter and the place of the hint button. One exit per level: the button locks on its press until the
/// next level is built.
/// </summary>
public sealed class LevelTopBar : Component
{
    public const string ExitPlacement = "exit_level_quick";
    public const string TitleFormat = "Level {0}";
    public const string HintSlotName = "HintSlot";

    public Button m_exitButton = null!;
    public Label m_titleText = null!;
    public SceneObject m_hintSlot = null!;

    private ILevelExitProcessor m_exitProcessor = null!;
    private GameController m_gameController = null!;
    private ICurrentBundleProvider m_bundles = null!;
    private IDisposable? m_back;
    private bool m_exited;

    [Inject]
    public void Construct(ILevelExitProcessor exitProcessor, GameController gameController, ICurrentBundleProvider bundles)
    {
        m_exitProcessor = exitProcessor;
        m_gameController = gameController;
        m_bundles = bundles;
        m_gameController.OnLevelStarted += OnLevelStarted;
    }

    public Button ExitButton => m_exitButton;

    public Label Title => m_titleText;

    /// <summary>The empty place at the bar's right end where the hint button stands.</summary>
    public SceneObject HintSlot => m_hintSlot;

    public void SetTitle(string title) => m_titleText.Text = title;

    /// <summary>Leaves the level for the menu, once per level.</summary>
    public void Exit()
    {
        if (m_exited) return;
        m_exited = true;
        m_exitButton.Interactable = false;
        m_exitProcessor.ExitLevel(false, ExitPlacement);
    }

    protected override void OnEnable()
    {
        m_exitButton.OnClick.AddListener(Exit);
        // The back key is the exit too, unless a popup or overlay above the level takes it.
        m_back = UiRoot.Of(World)?.Events.Back.Push(Exit);
    }

    protected override void OnDisable()
    {
        m_exitButton.OnClick.RemoveListener(Exit);
        m_back?.Dispose();
        m_back = null;
    }

    protected override void OnDestroy()
    {
        if (m_gameController is not null) m_gameController.OnLevelStarted -= OnLevelStarted;
    }

    // The hub tells every panel; only this panel's field concerns this bar.
    private void OnLevelStarted()
    {
        if (m_gameController.FieldController is not { } field || field.SceneObject.Parent?.Parent != SceneObject.Parent) return;
        m_exited = false;
        m_exitButton.Interactable = true;
        var number = m_bundles.CurrentLevelNumber;
        SetTitle(number > 0 ? string.Format(CultureInfo.InvariantCulture, TitleFormat, number) : "");
    }
}
