using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Layout;

namespace Project.Gameplay.Field;

/// <summary>The layouts the field is made of, and the templates its pools make rows, words and cells from.</summary>
public static class FieldLayout
{
    public static readonly ITemplate RowTemplate = new Template("field_row", "Row", LayoutItemAnimation.Build);
    public static readonly ITemplate WordTemplate = new Template("field_word", "Word", WordController.Build);
    public static readonly ITemplate CellTemplate = new Template("field_cell", "Cell", CellController.Build);

    /// <summary>A line of children side by side at their preferred sizes, centred.</summary>
    public static HorizontalLayoutGroup AddLine(SceneObject o)
    {
        var group = o.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = Alignment.Center;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        return group;
    }
}
