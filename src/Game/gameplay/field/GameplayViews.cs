using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Field;

/// <summary>The field above the keyboard, as a level screen lays them out over <paramref name="Root"/>.</summary>
public sealed record GameplayViews(SceneObject Root, FieldView Field, KeyboardView Keyboard)
{
    /// <summary>Builds both views under <paramref name="parent"/>, stretched over it: the keyboard at the bottom, the field above it. The keyboard sits over <paramref name="keyboardModel"/> when a level panel owns one.</summary>
    public static GameplayViews Create(SceneObject parent, FieldViewConfig field, KeyboardViewConfig keyboard, IFrameClock clock, TweenManager tweens,
        float topInset = 0, KeyboardModel? keyboardModel = null)
    {
        ArgumentNullException.ThrowIfNull(field);
        var root = parent.CreateUiChild("Gameplay");
        root.Rect().Stretch();
        root.AddComponent<Image>().Color = field.BackgroundColor;
        var keyboardView = KeyboardView.Create(root, keyboard, clock, tweens, keyboardModel);
        var area = root.CreateUiChild("FieldArea");
        area.Rect().Stretch(top: topInset, bottom: keyboardView.SceneObject.Rect().SizeDelta.Y);
        var fieldView = FieldView.Create(area, tweens);
        return new GameplayViews(root, fieldView, keyboardView);
    }
}
