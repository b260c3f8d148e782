using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Keyboard;

/// <summary>
/// The on-screen keyboard: the layout's letter keys in rows, styled by their statuses in a
/// <see cref="KeyboardModel"/>, with the previous and next step buttons on the last row. Presses go to an
/// <see cref="IKeyboardInput"/>.
/// </summary>
public sealed class KeyboardView : Component
{
    /// <summary>Object names of the step buttons.</summary>
    public const string PreviousButtonName = "Previous";
    public const string NextButtonName = "Next";

    private readonly List<KeyView> m_keys = new();
    private IKeyboardInput? m_input;

    public KeyboardModel Model { get; private set; } = null!;
    public KeyboardViewConfig Config { get; private set; } = KeyboardViewConfig.Default;
    public IReadOnlyList<KeyView> Keys => m_keys;
    public StepButtonView Previous { get; private set; } = null!;
    public StepButtonView Next { get; private set; } = null!;

    /// <summary>The keyboard's letters, one per key in key order: the layout's rows joined.</summary>
    public static string Symbols(KeyboardViewConfig config) => string.Concat(config.Rows);

    /// <summary>
    /// Builds the keyboard under <paramref name="parent"/>, anchored to its bottom edge, over
    /// <paramref name="model"/> (a fresh model of the layout's keys when none is given).
    /// </summary>
    /// <exception cref="ArgumentException">The model's keys are not the layout's letters.</exception>
    public static KeyboardView Create(SceneObject parent, KeyboardViewConfig config, IFrameClock clock, TweenManager tweens, KeyboardModel? model = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        var symbols = Symbols(config);
        model ??= new KeyboardModel(symbols);
        if (string.Concat(model.Keys.Select(k => k.Label)) != symbols)
            throw new ArgumentException($"The keyboard model's keys are not the layout's letters \"{symbols}\".", nameof(model));
        var o = parent.CreateUiChild("Keyboard");
        var view = o.AddComponent<KeyboardView>();
        view.Config = config;
        view.Model = model;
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

        var keyIndex = 0;
        for (var r = 0; r < config.Rows.Count; r++)
        {
            var row = o.CreateUiChild("Row " + r);
            var line = row.AddComponent<HorizontalLayoutGroup>();
            line.Spacing = config.KeySpacing;
            line.ChildAlignment = Alignment.Center;
            line.ControlChildWidth = true;
            line.ControlChildHeight = true;
            line.ChildForceExpandWidth = false;
            line.ChildForceExpandHeight = false;
            var last = r == config.Rows.Count - 1;
            if (last) view.Previous = StepButtonView.Create(row, PreviousButtonName, "<", config, clock, tweens, () => view.m_input?.OnPreviousCell());
            foreach (var _ in config.Rows[r])
                view.m_keys.Add(KeyView.Create(row, view.Model.Keys[keyIndex++], config, view.OnKeyPressed));
            if (last) view.Next = StepButtonView.Create(row, NextButtonName, ">", config, clock, tweens, () => view.m_input?.OnNextCell());
        }
        return view;
    }

    /// <summary>Starts sending presses to <paramref name="input"/> and shows the statuses of <paramref name="field"/>.</summary>
    public void Init(IKeyboardInput input, FieldModel field)
    {
        m_input = input ?? throw new ArgumentNullException(nameof(input));
        Model.SetInteractableKeysSymbol(true);
        UpdateKeyboardButtons(field, force: true);
    }

    /// <summary>Stops sending presses.</summary>
    public void Deinit() => m_input = null;

    /// <summary>Sets the key statuses from <paramref name="field"/> and restyles the keys that changed (all when <paramref name="force"/>).</summary>
    public void UpdateKeyboardButtons(FieldModel field, bool force = false)
    {
        Model.UpdateKeyboardButtons(field);
        foreach (var key in m_keys) key.Refresh(force);
    }

    /// <summary>Locks or unlocks the letter keys (finished letters stay locked).</summary>
    public void SetInteractableKeysSymbol(bool on)
    {
        Model.SetInteractableKeysSymbol(on);
        foreach (var key in m_keys) key.Refresh();
    }

    /// <summary>The key of <paramref name="symbol"/>, ignoring case, or none.</summary>
    public KeyView? GetKeyboardButton(string symbol)
    {
        foreach (var key in m_keys)
            if (string.Equals(key.Model.Symbol, symbol, StringComparison.OrdinalIgnoreCase)) return key;
        return null;
    }

    private void OnKeyPressed(KeyView key)
    {
        if (!key.Model.IsInteractable) return;
        m_input?.OnKeyboardSymbol(key.Model.Symbol);
    }
}
