namespace Project.Gameplay.Field;

/// <summary>What a cell's <see cref="CellController.SetValue"/> changes: the shown text, the stored value, both, or the shown text from the stored value.</summary>
public enum ChangeType
{
    View = 0,
    Data = 1,
    All = 2,
    SetToViewFromData = 3,
}
