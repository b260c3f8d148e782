namespace Project.Gameplay.Field;

/// <summary>How a cell shows the selection: the selected cell, a cell of its word, or neither.</summary>
public enum CellSelection
{
    Unselected = 0,
    Primary = 1,
    Secondary = 2,
}
