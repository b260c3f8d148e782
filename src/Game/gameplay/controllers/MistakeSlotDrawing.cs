using System.Numerics;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;

namespace Project.Gameplay.Controllers;

/// <summary>
/// The drawing the mistake slots share (the level's bar and the pre-booster panel's row): a square slot holding a
/// stretched, rounded body with its own fade, so the body can move and fade without shifting the row.
/// </summary>
internal static class MistakeSlotDrawing
{
    /// <summary>Builds the slot <paramref name="name"/> under <paramref name="parent"/> with <typeparamref name="T"/> on it.</summary>
    public static (T Item, SceneObject Body, CanvasGroup Group, Image Background) Create<T>(SceneObject parent, string name, float size, float cornerRadius)
        where T : Component, new()
    {
        var slot = parent.CreateUiChild(name);
        slot.Rect().SizeDelta = new Vector2(size, size);
        var item = slot.AddComponent<T>();
        var body = slot.CreateUiChild("Body");
        body.Rect().Stretch();
        var group = body.AddComponent<CanvasGroup>();
        var background = body.AddComponent<Image>();
        background.CornerRadius = cornerRadius;
        return (item, body, group, background);
    }
}
