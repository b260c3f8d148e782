namespace Engine.Animation;

/// <summary>Values of <see cref="PanelAnimatorKeys.VerticalAlign"/>.</summary>
public enum PanelVerticalAlign
{
    Center = 0,
    Top = 1,
    Bottom = 2,
}
