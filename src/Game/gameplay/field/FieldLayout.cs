using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Layout;
using Project.Gameplay.Blockers;

namespace Project.Gameplay.Field;

/// <summary>The layouts the field is made of, and the templates its pools make rows, words, cells and blockers from.</summary>
public static class FieldLayout
{
    // Catalog-style ids (md5 of the template's name); FieldConfig names the templates by them.
    public const string RowTemplateId = "8e48902bf77d115aa18921062b6ef2ac";
    public const string WordTemplateId = "7fbad864f330139ab6986b36f1ca8f20";
    public const string CellTemplateId = "ee8623ed4a18df2b72450afde6938e4b";
    public const string BlockerTemplateId = "b241ce7e4d4807dabf3817ffe1905235";

    public static readonly ITemplate RowTemplate = new Template(RowTemplateId, "field_row", LayoutItemAnimation.Build);
    public static readonly ITemplate WordTemplate = new Template(WordTemplateId, "field_word", WordController.Build);
    public static readonly ITemplate CellTemplate = new Template(CellTemplateId, "field_cell", CellController.Build);
    public static readonly ITemplate BlockerTemplate = new Template(BlockerTemplateId, "field_blocker", BlockerController.Build);

    private static readonly ITemplate[] s_templates = [RowTemplate, WordTemplate, CellTemplate, BlockerTemplate];

    /// <summary>The field template with <paramref name="id"/>.</summary>
    /// <exception cref="InvalidOperationException">No field template has that id; the message names it.</exception>
    public static ITemplate Get(string id) =>
        s_templates.FirstOrDefault(t => t.Id == id)
        ?? throw new InvalidOperationException($"No field template has the id \"{id}\".");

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
