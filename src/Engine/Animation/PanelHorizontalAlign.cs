namespace Engine.Animation;

/// <summary>Values of <see cref="PanelAnimatorKeys.HorizontalAlign"/>.</summary>
public enum PanelHorizontalAlign
{
    Center = 0,
    Left = 1,
    Right = 2,
}
