namespace Project.Gameplay.Field;

/// <summary>How the tutorial dims a cell: not at all, its lower or upper half, or all of it.</summary>
public enum CellFadeStatus
{
    None = 0,
    Down = 1,
    Top = 2,
    All = 3,
}
