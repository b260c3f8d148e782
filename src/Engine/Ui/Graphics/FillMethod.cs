namespace Engine.Ui.Graphics;

public enum FillMethod
{
    /// <summary>Cut by a vertical line; origin 0 fills from the left, 1 from the right.</summary>
    Horizontal,

    /// <summary>Cut by a horizontal line; origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical,

    /// <summary>A sector swept around the centre; origin 0 starts at the bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
