using Engine.Injection;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Layout;

namespace Project.Gameplay.Field;

/// <summary>A row item of the field: a horizontal layout of the row's words.</summary>
public sealed class LayoutItemAnimation : Component
{
    public RectTransform RectTransform => SceneObject.Rect();

    public HorizontalLayoutGroup LayoutGroup { get; private set; } = null!;

    /// <summary>The row items of a field's rows, from the row template.</summary>
    public sealed class Pool : MemoryPool<LayoutItemAnimation>;

    /// <summary>Builds a row item's object under <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var o = parent.CreateUiChild("Row");
        var row = o.AddComponent<LayoutItemAnimation>();
        row.LayoutGroup = FieldLayout.AddLine(o);
        return o;
    }
}
