using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Project.Gameplay.Hints;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Result;

namespace Project.Gameplay.Field;

/// <summary>The components of a level screen, laid out over <paramref name="Root"/>: the field above the keyboard, and the popups over both.</summary>
public sealed record GameplayViews(SceneObject Root, BaseFieldController Field, KeyboardController Keyboard, DefaultResultPopup ResultPopup, OutOfMovesPopup OutOfMovesPopup)
{
    /// <summary>Builds the screen under <paramref name="parent"/>, stretched over it: the keyboard at the bottom, the field above it.</summary>
    public static GameplayViews Create(SceneObject parent, FieldViewConfig field, KeyboardViewConfig keyboard, IFrameClock clock, TweenManager tweens,
        float topInset = 0)
    {
        ArgumentNullException.ThrowIfNull(field);
        var root = parent.CreateUiChild("Gameplay");
        root.Rect().Stretch();
        root.AddComponent<Image>().Color = field.BackgroundColor;
        var keyboardView = KeyboardController.Create(root, keyboard, clock, tweens);
        var area = root.CreateUiChild("FieldArea");
        // The top bar: the hint button's slot at its right.
        const float barHeight = 100;
        area.Rect().Stretch(top: topInset + barHeight, bottom: keyboardView.SceneObject.Rect().SizeDelta.Y);
        var fieldView = BaseFieldController.Create<FieldController>(area);
        var hintSlot = root.CreateUiChild("HintSlot");
        hintSlot.Rect().Place(new System.Numerics.Vector2(1, 1), new System.Numerics.Vector2(barHeight - 12, barHeight - 12), new System.Numerics.Vector2(-16, -6 - topInset));
        HintController.Create(hintSlot, root);
        return new GameplayViews(root, fieldView, keyboardView, DefaultResultPopup.Create(root), OutOfMovesPopup.Create(root));
    }
}
