/*
 * Builds one letter key in code and keeps its look in step with its KeyModel. Create assembles the
 * objects, wires the tap to the caller's callback and applies the first style. After that nothing
 * here watches the model, so the owner must call Refresh whenever the model's status or lock
 * changes.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Keyboard;

/// <summary>One letter key on screen, styled by its model's status; a tap types its letter.</summary>
public sealed class KeyView : Component
{
    private KeyboardViewConfig m_config = KeyboardViewConfig.Default;

    public KeyModel Model { get; private set; } = null!;
    public Image Backing { get; private set; } = null!;
    public Label Text { get; private set; } = null!;
    public Image DoneMark { get; private set; } = null!;
    public Button Button { get; private set; } = null!;

    /// <summary>The status the key is styled for.</summary>
    public SymbolStatus ShownStatus { get; private set; }

    public static KeyView Create(SceneObject parent, KeyModel model, KeyboardViewConfig config, Action<KeyView> pressed)
    {
        var o = parent.CreateUiChild("Key " + model.Label);
        var view = o.AddComponent<KeyView>();
        view.Model = model;
        view.m_config = config;
        var size = o.AddComponent<LayoutElement>();
        size.PreferredWidth = config.KeyWidth;
        size.PreferredHeight = config.KeyHeight;
        view.Backing = o.AddComponent<Image>();
        view.Backing.CornerRadius = config.CornerRadius;
        view.Button = o.AddComponent<Button>();
        // The callback receives the view itself, so one handler can serve several keys and read
        // the letter from Model.
        view.Button.OnClick.AddListener(() => pressed(view));
        var text = o.CreateUiChild("Text");
        text.Rect().Stretch();
        view.Text = text.AddComponent<Label>();
        view.Text.Alignment = Alignment.Center;
        view.Text.FontSize = config.KeyFontSize;
        view.Text.Text = model.Label;
        var mark = o.CreateUiChild("Done");
        var markRect = mark.Rect();
        markRect.Place(new Vector2(1, 1), new Vector2(14, 14), new Vector2(-10, -10));
        view.DoneMark = mark.AddComponent<Image>();
        // Half of the mark's 14-unit side, which rounds the square into a dot.
        view.DoneMark.CornerRadius = 7;
        view.DoneMark.Color = config.DoneMarkColor;
        view.DoneMark.RaycastTarget = false;
        // Forced because ShownStatus still holds the enum's default; a model already in that
        // status would otherwise be left unstyled.
        view.Refresh(force: true);
        return view;
    }

    /// <summary>Restyles the key when its model's status changed (always when <paramref name="force"/>) and follows its lock.</summary>
    public void Refresh(bool force = false)
    {
        // Set before the early return, so a lock that changes while the status stays the same
        // still reaches the button.
        Button.Interactable = Model.IsInteractable;
        if (!force && ShownStatus == Model.Status) return;
        ShownStatus = Model.Status;
        var style = m_config.GetStyle(ShownStatus);
        Backing.Color = style.Backing;
        Text.Color = style.Text;
        DoneMark.SceneObject.SetActive(style.DoneMark);
    }
}
