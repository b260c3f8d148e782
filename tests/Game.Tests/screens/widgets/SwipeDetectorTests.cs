/*
 * Tests swipe recognition in two layers: the static functions that turn two pointer positions into
 * a screen fraction and a direction, and then the placed widget fed with pointer input. A gesture
 * may end as a swipe, as a tap or as neither.
 */
using System.Numerics;
using Project.UI.Widgets;

namespace Game.Tests.Screens.Widgets;

public class SwipeDetectorTests
{
    /// <summary>
    /// A tie counts as vertical, and only a positive y gives Up, which is why the zero vector comes
    /// out as Down.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.1f, SwipeDirection.Right)]
    [InlineData(-0.6f, 0.1f, SwipeDirection.Left)]
    [InlineData(0.1f, 0.7f, SwipeDirection.Up)]
    [InlineData(0.1f, -0.7f, SwipeDirection.Down)]
    [InlineData(0.5f, 0.5f, SwipeDirection.Up)]
    [InlineData(0f, 0f, SwipeDirection.Down)]
    public void A_swipe_goes_along_its_longer_axis_a_tie_going_vertical(float x, float y, SwipeDirection expected) =>
        Assert.Equal(expected, SwipeDetectorWidget.GetSwipeDirection(new Vector2(x, y)));

    /// <summary>
    /// x is (370 - 100) / 540 = 0.5. Window y grows downwards, so y is (500 - 260) / 960 = 0.25.
    /// </summary>
    [Fact]
    public void The_drag_vector_is_a_fraction_of_the_screen_with_y_up() =>
        Assert.Equal(new Vector2(0.5f, 0.25f), SwipeDetectorWidget.DragVector(new Vector2(100, 500), new Vector2(370, 260), (540, 960)));

    /// <summary>
    /// -200 / 540 is about 0.37 and too short, -280 / 540 about 0.52 is enough, and 480 / 960 is
    /// exactly 0.5 and still counts.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(-200, 0, null)]
    [InlineData(-280, 0, SwipeDirection.Left)]
    [InlineData(0, -500, SwipeDirection.Up)]
    [InlineData(0, 480, SwipeDirection.Down)]
    public void A_drag_of_half_the_screen_or_more_is_a_swipe(float dx, float dy, SwipeDirection? expected)
    {
        using var f = new WidgetFixture();
        var detector = f.Component<SwipeDetectorWidget>(f.Place(WidgetTemplates.SwipeDetector));
        var swipes = new List<SwipeDirection>();
        var taps = 0;
        detector.OnSwipe += swipes.Add;
        detector.OnTap += () => taps++;
        f.Frames(1);
        var start = f.ScreenCentre(detector.SceneObject);

        f.Host.Input.Down(start);
        f.Frames(1);
        if (dx != 0 || dy != 0)
        {
            f.Host.Input.Move(start + new Vector2(dx, dy) / 2);
            f.Frames(1);
            f.Host.Input.Move(start + new Vector2(dx, dy));
            f.Frames(1);
        }
        f.Host.Input.Up(start + new Vector2(dx, dy));
        f.Frames(1);

        Assert.Equal(expected is { } d ? [d] : [], swipes);
        // Only the press without movement is a tap; the short drag of 200 pixels raises neither
        // event.
        Assert.Equal(dx == 0 && dy == 0 ? 1 : 0, taps);
    }
}
