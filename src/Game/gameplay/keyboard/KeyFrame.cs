using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;

namespace Project.Gameplay.Keyboard;

/// <summary>
/// The object tree every key of the keyboard stands on: a fixed-size slot in its row with an opacity group and a
/// button, and a body (what bounces, apart from the row's layout) with the rounded backing.
/// </summary>
internal readonly record struct KeyFrame(SceneObject Root, CanvasGroup Group, Button Button, RectTransform Body, Image Backing)
{
    public static KeyFrame Create(SceneObject parent, string name, Vector2 size, float cornerRadius, Color backing)
    {
        var o = parent.CreateUiChild(name);
        var slot = o.AddComponent<LayoutElement>();
        slot.PreferredWidth = size.X;
        slot.PreferredHeight = size.Y;
        var group = o.AddComponent<CanvasGroup>();
        var button = o.AddComponent<Button>();
        var body = o.CreateUiChild("Body").Rect();
        body.Stretch();
        var image = body.SceneObject.AddComponent<Image>();
        image.CornerRadius = cornerRadius;
        image.Color = backing;
        return new KeyFrame(o, group, button, body, image);
    }
}
