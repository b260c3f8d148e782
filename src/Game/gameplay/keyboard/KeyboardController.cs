using Engine.Injection;
using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Project.Configs;
using Project.Gameplay.Field;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Keyboard;

/// <summary>
/// The on-screen keyboard of a level panel: the layout's letter keys in rows, styled by their statuses in the
/// field, with the previous and next step buttons on the last row. Presses are raised as events; the field
/// listens while it holds a level.
/// </summary>
public sealed class KeyboardController : Component
{
    /// <summary>Object names of the step buttons.</summary>
    public const string PreviousButtonName = "Previous";
    public const string NextButtonName = "Next";

    private readonly List<KeyboardButtonController> m_buttons = new();
    private BaseFieldController? m_fieldController;
    private KeyboardModel m_model = null!;

    /// <summary>A letter key was pressed; carries its lower-case letter.</summary>
    public event Action<string>? EventClickedKeyboardSymbol;

    public event Action? EventPreviousCellButtonClicked;

    public event Action? EventNextCellButtonClicked;

    public KeyboardViewConfig Config { get; private set; } = KeyboardViewConfig.Default;

    /// <summary>One character per key, in key order: the layout's rows joined.</summary>
    public string Symbols { get; private set; } = "";

    public KeyboardModel Model => m_model;

    public IReadOnlyList<KeyboardButtonController> Keys => m_buttons;

    public PreviousCellButtonController PreviousCellButtonController { get; private set; } = null!;

    public NextCellButtonController NextCellButtonController { get; private set; } = null!;

    public KeyboardStylesType KeyboardStyleType { get; private set; }

    /// <summary>The keyboard's letters for <paramref name="config"/>, one per key in key order.</summary>
    public static string SymbolsOf(KeyboardViewConfig config) => string.Concat(config.Rows);

    /// <exception cref="ArgumentException">The keys are not the layout's letters.</exception>
    [Inject]
    public void Construct(BaseFieldController fieldController, KeyboardModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (string.Concat(model.Keys.Select(k => k.Label)) != Symbols)
            throw new ArgumentException($"The keyboard's keys are not the layout's letters \"{Symbols}\".", nameof(model));
        m_fieldController = fieldController;
        m_model = model;
    }

    /// <summary>Builds the keyboard under <paramref name="parent"/>, anchored to its bottom edge.</summary>
    public static KeyboardController Create(SceneObject parent, KeyboardViewConfig config, IFrameClock clock, TweenManager tweens)
    {
        ArgumentNullException.ThrowIfNull(config);
        var o = parent.CreateUiChild("Keyboard");
        var keyboard = o.AddComponent<KeyboardController>();
        keyboard.Config = config;
        keyboard.Symbols = SymbolsOf(config);
        var height = config.Rows.Count * config.KeyHeight + (config.Rows.Count - 1) * config.RowSpacing + 2 * config.Padding;
        var rect = o.Rect();
        rect.AnchorMin = new System.Numerics.Vector2(0, 0);
        rect.AnchorMax = new System.Numerics.Vector2(1, 0);
        rect.Pivot = new System.Numerics.Vector2(0.5f, 0);
        rect.SizeDelta = new System.Numerics.Vector2(0, height);
        o.AddComponent<Image>().Color = config.BackgroundColor;
        var rows = o.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = config.RowSpacing;
        rows.Padding = new Padding(config.Padding, config.Padding, config.Padding, config.Padding);
        rows.ChildAlignment = Alignment.Center;
        rows.ControlChildWidth = true;
        rows.ControlChildHeight = true;
        rows.ChildForceExpandWidth = false;
        rows.ChildForceExpandHeight = false;

        for (var r = 0; r < config.Rows.Count; r++)
        {
            var row = o.CreateUiChild("Row " + r);
            var line = FieldLayout.AddLine(row);
            line.Spacing = config.KeySpacing;
            var last = r == config.Rows.Count - 1;
            if (last) keyboard.PreviousCellButtonController = StepButtonController.Create<PreviousCellButtonController>(row, PreviousButtonName, "<", config, clock, tweens, keyboard);
            foreach (var symbol in config.Rows[r])
                keyboard.m_buttons.Add(KeyboardButtonController.Create(row, symbol.ToString(), config, keyboard));
            if (last) keyboard.NextCellButtonController = StepButtonController.Create<NextCellButtonController>(row, NextButtonName, ">", config, clock, tweens, keyboard);
        }
        return keyboard;
    }

    /// <summary>Makes the keyboard live for a level: key i takes the i-th letter, and every key shows its status in the field.</summary>
    public void Init(KeyboardStylesType keyboardStyleType)
    {
        KeyboardStyleType = keyboardStyleType;
        for (var i = 0; i < m_buttons.Count; i++) m_buttons[i].Init(m_model.Keys[i]);
        PreviousCellButtonController.Init();
        NextCellButtonController.Init();
        m_model.SetInteractableKeysSymbol(true);
        UpdateKeyboardButtons(true);
    }

    public void Deinit()
    {
        foreach (var key in m_buttons) key.Deinit();
        PreviousCellButtonController.Deinit();
        NextCellButtonController.Deinit();
    }

    /// <summary>Sets every key's status from the field and restyles the keys that changed (all when <paramref name="forceUpdate"/>).</summary>
    public void UpdateKeyboardButtons(bool forceUpdate)
    {
        if (m_fieldController?.Model is { } field) m_model.UpdateKeyboardButtons(field);
        foreach (var key in m_buttons) key.Refresh(forceUpdate);
    }

    /// <summary>Locks or unlocks the letter keys (finished letters stay locked).</summary>
    public void SetInteractableKeysSymbol(bool on)
    {
        m_model.SetInteractableKeysSymbol(on);
        foreach (var key in m_buttons) key.Refresh();
    }

    /// <summary>The key of <paramref name="symbol"/>, ignoring case, or none.</summary>
    public KeyboardButtonController? GetKeyboardButton(string symbol)
    {
        foreach (var key in m_buttons)
            if (string.Equals(key.Symbol, symbol, StringComparison.OrdinalIgnoreCase)) return key;
        return null;
    }

    /// <summary>
    /// Every cell of <paramref name="value"/> is solved: its key plays the finished-letter sequence, then
    /// <paramref name="onComplete"/> runs (on the next frame when there was nothing to play).
    /// </summary>
    public void PlayLetterCompleted(string value, Action? onComplete)
    {
        UpdateKeyboardButtons(false);
        onComplete?.Invoke();
    }

    public void InvokeEventClickedKeyboard(string symbol) => EventClickedKeyboardSymbol?.Invoke(symbol);

    public void InvokeEventPreviousCellButtonClicked() => EventPreviousCellButtonClicked?.Invoke();

    public void InvokeEventNextCellButtonClicked() => EventNextCellButtonClicked?.Invoke();
}
