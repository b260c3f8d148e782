using System.Numerics;
using Engine.Assets;
using Engine.Injection;
using Engine.Input;
using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Events;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Korva.Core.Ui.Scripts.Extensions;
using Korva.Core.Ui.Widgets;
using Project.Configs;
using Project.Gameplay.Field;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Keyboard;

/// <summary>
/// The on-screen keyboard of a level panel: the layout's letter keys in rows, styled by their statuses in the
/// field, with the previous and next step buttons on the last row. Presses are raised as events; the field
/// listens while it holds a level. While live for a level it also hears a physical keyboard: letters type
/// as their keys do, Left and Backspace step back, Right steps on.
/// </summary>
public sealed class KeyboardController : UiAnimatedWidget
{
    /// <summary>Object names of the step buttons and of the tutorial's overlay.</summary>
    public const string PreviousButtonName = "Previous";
    public const string NextButtonName = "Next";
    public const string FadePanelName = "FadePanel";

    private readonly List<KeyboardButtonController> m_buttons = new();
    private readonly Dictionary<string, AssetHandle<Sprite>> m_sprites = new(StringComparer.Ordinal);
    private BaseFieldController? m_fieldController;
    private KeyboardModel m_model = null!;
    private VisualStyleConfig? m_visualStyleConfig;
    private AssetStore? m_assets;
    private TweenManager m_tweens = null!;
    private EventSystem? m_physicalKeys;
    private Tween m_fade;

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

    /// <summary>The keyboard's opacity and input switch.</summary>
    public CanvasGroup CanvasGroup { get; private set; } = null!;

    /// <summary>The overlay the tutorial shows over the keyboard; hidden until asked for.</summary>
    public SceneObject FadePanel { get; private set; } = null!;

    public KeyboardStylesType KeyboardStyleType { get; private set; }

    /// <summary>The visual style the keys take their looks from; none leaves every key its own look.</summary>
    public VisualStyleConfig? VisualStyleConfig => m_visualStyleConfig;

    /// <summary>The keyboard's letters for <paramref name="config"/>, one per key in key order.</summary>
    public static string SymbolsOf(KeyboardViewConfig config) => string.Concat(config.Rows);

    /// <param name="visualStyleConfig">The key styles; optional only until every composition binds it.</param>
    /// <param name="assets">Where key sprites load from; without it keys draw their style's colour.</param>
    /// <exception cref="ArgumentException">The keys are not the layout's letters.</exception>
    [Inject]
    public void Construct(BaseFieldController fieldController, KeyboardModel model, VisualStyleConfig? visualStyleConfig = null,
        AssetStore? assets = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (string.Concat(model.Keys.Select(k => k.Label)) != Symbols)
            throw new ArgumentException($"The keyboard's keys are not the layout's letters \"{Symbols}\".", nameof(model));
        m_fieldController = fieldController;
        m_model = model;
        m_visualStyleConfig = visualStyleConfig;
        m_assets = assets;
    }

    /// <summary>Builds the keyboard under <paramref name="parent"/>, anchored to its bottom edge.</summary>
    /// <remarks>The step buttons wait on routines of the world's clock now; <paramref name="clock"/> is kept for the callers that pass it.</remarks>
    public static KeyboardController Create(SceneObject parent, KeyboardViewConfig config, IFrameClock clock, TweenManager tweens) =>
        Create(parent, config, tweens);

    /// <summary>Builds the keyboard under <paramref name="parent"/>, anchored to its bottom edge.</summary>
    public static KeyboardController Create(SceneObject parent, KeyboardViewConfig config, TweenManager tweens)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(tweens);
        var o = parent.CreateUiChild("Keyboard");
        var keyboard = o.AddComponent<KeyboardController>();
        keyboard.Config = config;
        keyboard.Symbols = SymbolsOf(config);
        keyboard.m_tweens = tweens;
        var height = config.Rows.Count * config.KeyHeight + (config.Rows.Count - 1) * config.RowSpacing + 2 * config.Padding;
        var rect = o.Rect();
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, height);
        o.AddComponent<Image>().Color = config.BackgroundColor;
        keyboard.CanvasGroup = o.AddComponent<CanvasGroup>();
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
            if (last) keyboard.PreviousCellButtonController = StepButtonController.Create<PreviousCellButtonController>(row, PreviousButtonName, "<", config, tweens, keyboard);
            foreach (var symbol in config.Rows[r])
                keyboard.m_buttons.Add(KeyboardButtonController.Create(row, symbol.ToString(), config, tweens, keyboard));
            if (last) keyboard.NextCellButtonController = StepButtonController.Create<NextCellButtonController>(row, NextButtonName, ">", config, tweens, keyboard);
        }

        // Over the rows, outside their layout; it catches the touches meant for the keys below it.
        var fade = o.CreateUiChild(FadePanelName);
        fade.AddComponent<LayoutElement>().IgnoreLayout = true;
        fade.Rect().Stretch();
        fade.AddComponent<Image>().Color = config.FadePanelColor;
        fade.SetActive(false);
        keyboard.FadePanel = fade;
        return keyboard;
    }

    /// <summary>
    /// Makes the keyboard live for a level: key i takes the i-th letter in the look of
    /// <paramref name="keyboardStyleType"/>, the step buttons come on, every key shows its status in the
    /// field, and the physical keyboard is heard.
    /// </summary>
    public void Init(KeyboardStylesType keyboardStyleType)
    {
        KeyboardStyleType = keyboardStyleType;
        for (var i = 0; i < m_buttons.Count; i++) m_buttons[i].Init(m_visualStyleConfig, this, m_model.Keys[i]);
        PreviousCellButtonController.Init();
        NextCellButtonController.Init();
        m_model.SetInteractableKeysSymbol(true);
        UpdateKeyboardButtons(true);
        ListenToPhysicalKeys();
    }

    /// <summary>Releases the keyboard from its level: keys, then the previous and next step buttons.</summary>
    public void Deinit()
    {
        StopListeningToPhysicalKeys();
        // Every finished-letter sequence of the keyboard, however many letters finished together.
        m_tweens.KillTweensOf(this);
        foreach (var key in m_buttons) key.Deinit();
        PreviousCellButtonController.Deinit();
        NextCellButtonController.Deinit();
    }

    /// <summary>Sets every key's status from the field and restyles the keys that changed (all when <paramref name="forceUpdate"/>).</summary>
    public void UpdateKeyboardButtons(bool forceUpdate)
    {
        if (m_fieldController?.Model is { } field) m_model.UpdateKeyboardButtons(field);
        for (var i = 0; i < m_buttons.Count; i++) m_buttons[i].SetStatus(m_model.Keys[i].Status, forceUpdate);
    }

    /// <summary>Every key shows its status anew.</summary>
    public void InitKeyboardButtons() => UpdateKeyboardButtons(true);

    /// <summary>Locks or unlocks the letter keys (finished letters stay locked).</summary>
    public void SetInteractableKeysSymbol(bool on)
    {
        m_model.SetInteractableKeysSymbol(on);
        foreach (var key in m_buttons) key.SetInteractable(on);
    }

    /// <summary>Fades every key and both step buttons out of play (0.3 opacity, no input), or back.</summary>
    public void SetActiveKeyboard(bool on)
    {
        foreach (var key in m_buttons) key.SetFade(!on);
        PreviousCellButtonController.SetFade(!on);
        NextCellButtonController.SetFade(!on);
    }

    /// <summary>Shows or hides the tutorial's overlay.</summary>
    public void SetActiveFadePanel(bool on) => FadePanel.SetActive(on);

    /// <summary>The keyboard takes input exactly when <paramref name="isShow"/>; its opacity moves to 1 or 0 over <paramref name="duration"/>.</summary>
    public void FadeKeyboard(bool isShow, float duration)
    {
        CanvasGroup.Interactable = isShow;
        m_fade.Kill();
        var alpha = isShow ? 1f : 0f;
        if (duration <= 0f)
        {
            CanvasGroup.Alpha = alpha;
            return;
        }
        m_fade = CanvasGroup.DoAlpha(m_tweens, alpha, duration);
    }

    /// <summary>Hides only a shown keyboard.</summary>
    public override void HideWidget(bool immediate)
    {
        if (!IsShowed.CurrentValue) return;
        base.HideWidget(immediate);
    }

    /// <summary>The key of <paramref name="symbol"/>, ignoring case, or none.</summary>
    public KeyboardButtonController? GetKeyboardButton(string symbol)
    {
        foreach (var key in m_buttons)
            if (string.Equals(key.Symbol, symbol, StringComparison.OrdinalIgnoreCase)) return key;
        return null;
    }

    /// <summary>
    /// Every cell of <paramref name="value"/> is solved: each of its keys not yet finished plays the
    /// finished-letter sequence, all together, then <paramref name="endCallback"/> runs. With nothing to play
    /// the callback still runs, on the tween manager's next tick (never inside this call).
    /// </summary>
    public void PlayLetterCompleted(string value, Action? endCallback)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (m_fieldController?.Model is { } field) m_model.UpdateKeyboardButtons(field);
        var sequence = m_tweens.Sequence().SetTarget(this);
        foreach (var key in m_buttons)
        {
            if (key.Symbol != value || key.PlayLetterCompleted() is not { } played) continue;
            sequence.Join(played);
        }
        if (endCallback is not null) sequence.OnComplete(endCallback);
    }

    public void InvokeEventClickedKeyboard(string symbol) => EventClickedKeyboardSymbol?.Invoke(symbol);

    public void InvokeEventPreviousCellButtonClicked() => EventPreviousCellButtonClicked?.Invoke();

    public void InvokeEventNextCellButtonClicked() => EventNextCellButtonClicked?.Invoke();

    /// <summary>
    /// Hands the sprite at <paramref name="address"/> to <paramref name="onLoaded"/>: at once when loaded,
    /// later when loading, never when there is no asset store or the load fails (the key keeps its colour).
    /// The keyboard holds each sprite until it is destroyed.
    /// </summary>
    internal void LoadSprite(string address, Action<Sprite> onLoaded)
    {
        if (m_assets is null) return;
        if (!m_sprites.TryGetValue(address, out var handle))
        {
            handle = m_assets.LoadByName<Sprite>(address);
            m_sprites.Add(address, handle);
        }
        handle.Completed += h =>
        {
            if (h.Succeeded && h.Result is { } sprite) onLoaded(sprite);
        };
    }

    private void ListenToPhysicalKeys()
    {
        StopListeningToPhysicalKeys();
        m_physicalKeys = UiRoot.Of(World)?.Events;
        if (m_physicalKeys is not null) m_physicalKeys.KeyPressed += OnPhysicalKey;
    }

    private void StopListeningToPhysicalKeys()
    {
        if (m_physicalKeys is not null) m_physicalKeys.KeyPressed -= OnPhysicalKey;
        m_physicalKeys = null;
    }

    // The same actions as the on-screen keys, and the same refusals: a key or button that takes no input now does nothing.
    private void OnPhysicalKey(Key key)
    {
        // The tutorial's overlay over the keys takes their input, from either keyboard.
        if (!IsActiveAndEnabled || FadePanel.ActiveSelf) return;
        switch (key)
        {
            case >= Key.A and <= Key.Z:
                if (GetKeyboardButton(((char)('a' + (key - Key.A))).ToString()) is { IsInteractable: true } button) button.OnButtonClicked();
                break;
            case Key.Left or Key.Backspace:
                PreviousCellButtonController.PressOnce();
                break;
            case Key.Right:
                NextCellButtonController.PressOnce();
                break;
        }
    }

    protected override void OnDestroy()
    {
        StopListeningToPhysicalKeys();
        foreach (var handle in m_sprites.Values) handle.Release();
        m_sprites.Clear();
        base.OnDestroy();
    }
}
