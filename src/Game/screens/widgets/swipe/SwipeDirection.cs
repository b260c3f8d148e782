/*
 * Names the four results that SwipeDetectorWidget.GetSwipeDirection picks from a drag vector.
 */
namespace Project.UI.Widgets;

public enum SwipeDirection
{
    Up = 0,
    Down = 1,
    Right = 2,
    Left = 3,
}
