namespace Engine.Ui.Layout;

/// <summary>
/// A component whose content has a size of its own (text, an image's sprite, a layout group's children).
/// The layout pass asks every axis, x (0) then y (1), children before parents; for y the widths are already
/// final, so wrapped text can report its height.
/// </summary>
public interface ILayoutElement
{
    LayoutSizes GetLayoutSizes(int axis);
}
