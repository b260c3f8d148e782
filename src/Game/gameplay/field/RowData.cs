namespace Project.Gameplay.Field;

/// <summary>One row of the field: its words and the row item that lays them out side by side.</summary>
public sealed class RowData(LayoutItemAnimation rowItem)
{
    public List<WordController> Words { get; } = new();

    public LayoutItemAnimation RowItem { get; } = rowItem ?? throw new ArgumentNullException(nameof(rowItem));
}
