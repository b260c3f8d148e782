using System.Numerics;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Keyboard;

/// <summary>One letter key, styled by its letter's status in the field; a press raises the keyboard's letter event.</summary>
public sealed class KeyboardButtonController : Component
{
    private KeyboardViewConfig m_config = KeyboardViewConfig.Default;
    private KeyboardController m_keyboardController = null!;
    private KeyModel? m_model;

    /// <summary>The key's letter, lower case.</summary>
    public string Symbol { get; private set; } = "";

    /// <summary>The letter as the key shows it.</summary>
    public string Label { get; private set; } = "";

    /// <summary>The key's status in the field, from its model; <see cref="SymbolStatus.Default"/> before the first level.</summary>
    public SymbolStatus KeyboardSymbolStatus => m_model?.Status ?? SymbolStatus.Default;

    public KeyModel Model => m_model ?? throw new InvalidOperationException("The key is not initialised.");

    public Image Backing { get; private set; } = null!;
    public Label Text { get; private set; } = null!;
    public Image DoneMark { get; private set; } = null!;
    public Button Button { get; private set; } = null!;

    /// <summary>The status the key is styled for.</summary>
    public SymbolStatus ShownStatus { get; private set; }

    public static KeyboardButtonController Create(SceneObject parent, string label, KeyboardViewConfig config, KeyboardController keyboard)
    {
        var o = parent.CreateUiChild("Key " + label);
        var key = o.AddComponent<KeyboardButtonController>();
        key.m_config = config;
        key.m_keyboardController = keyboard;
        key.Label = label;
        key.Symbol = label.ToLowerInvariant();
        var size = o.AddComponent<LayoutElement>();
        size.PreferredWidth = config.KeyWidth;
        size.PreferredHeight = config.KeyHeight;
        key.Backing = o.AddComponent<Image>();
        key.Backing.CornerRadius = config.CornerRadius;
        key.Button = o.AddComponent<Button>();
        var text = o.CreateUiChild("Text");
        text.Rect().Stretch();
        key.Text = text.AddComponent<Label>();
        key.Text.Alignment = Alignment.Center;
        key.Text.FontSize = config.KeyFontSize;
        key.Text.Text = label;
        var mark = o.CreateUiChild("Done");
        mark.Rect().Place(new Vector2(1, 1), new Vector2(14, 14), new Vector2(-10, -10));
        key.DoneMark = mark.AddComponent<Image>();
        key.DoneMark.CornerRadius = 7;
        key.DoneMark.Color = config.DoneMarkColor;
        key.DoneMark.RaycastTarget = false;
        key.ApplyStyle(SymbolStatus.Default, interactable: true);
        return key;
    }

    /// <summary>Binds the key to <paramref name="model"/> (its letter's status) and starts taking presses.</summary>
    public void Init(KeyModel model)
    {
        m_model = model ?? throw new ArgumentNullException(nameof(model));
        Button.OnClick.RemoveListener(OnButtonClicked);
        Button.OnClick.AddListener(OnButtonClicked);
        Refresh(force: true);
    }

    public void Deinit() => Button.OnClick.RemoveListener(OnButtonClicked);

    public void OnButtonClicked()
    {
        if (m_model is not { IsInteractable: true }) return;
        m_keyboardController.InvokeEventClickedKeyboard(Symbol);
    }

    /// <summary>Restyles the key when its status changed (always when <paramref name="force"/>) and follows its lock.</summary>
    public void Refresh(bool force = false)
    {
        if (m_model is not { } model) return;
        Button.Interactable = model.IsInteractable;
        if (!force && ShownStatus == model.Status) return;
        ApplyStyle(model.Status, model.IsInteractable);
    }

    private void ApplyStyle(SymbolStatus status, bool interactable)
    {
        ShownStatus = status;
        var style = m_config.GetStyle(status);
        Backing.Color = style.Backing;
        Text.Color = style.Text;
        DoneMark.SceneObject.SetActive(style.DoneMark);
        Button.Interactable = interactable;
    }
}
