using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;

namespace Engine.Ui;

public static class UiObjectExtensions
{
    /// <summary>A new active child object with a rect (100×100, centred on its parent until placed).</summary>
    public static SceneObject CreateUiChild(this SceneObject parent, string name)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<RectTransform>();
        return o;
    }

    /// <summary>A new child object holding a label with this text, size and colour (and alignment, when given).</summary>
    public static Label CreateLabel(this SceneObject parent, string name, string text, float size, Color color, Alignment? alignment = null)
    {
        var label = parent.CreateUiChild(name).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        if (alignment is { } a) label.Alignment = a;
        return label;
    }

    /// <summary>The object's rect.</summary>
    /// <exception cref="InvalidOperationException">It is not a UI object.</exception>
    public static RectTransform Rect(this SceneObject o) =>
        RectTransform.Of(o) ?? throw new InvalidOperationException($"'{o.Path}' is not a UI object (no RectTransform).");

    /// <summary>The object's rect on screen (window pixels, y down), after bringing the layout up to date.</summary>
    public static RectF GetScreenRect(this SceneObject o) => Root(o).GetScreenRect(o);

    /// <summary>See <see cref="UiRoot.IsVisible"/>.</summary>
    public static bool IsVisible(this SceneObject o) => UiRoot.Of(o.World)?.IsVisible(o) ?? false;

    private static UiRoot Root(SceneObject o) =>
        UiRoot.Of(o.World) ?? throw new InvalidOperationException($"No UI is attached to the world of '{o.Path}'.");
}
