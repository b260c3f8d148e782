namespace Engine.Ui.Layout;

/// <summary>Where content sits inside a larger box: rows top to bottom, columns left to right.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
