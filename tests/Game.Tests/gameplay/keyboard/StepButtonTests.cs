/*
 * Checks the press, hold, release and bounce of the two buttons that step the selection between
 * cells. Tests send pointer events at a button's centre and run a frame so that the input is
 * handled, then let time pass. Count records the step events in a list that keeps filling as the
 * test goes on. Quotes of ten letters leave room for several steps without wrapping back to the
 * first cell.
 */
using System.Numerics;
using Engine.Ui;
using Project.Gameplay.Keyboard;

namespace Game.Tests.Gameplay.Keyboard;

public sealed class StepButtonTests
{
    // The first repeat comes 0.15 s after the press, then one every 0.15 s, to the frame.
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.1, 1)]
    [InlineData(0.24, 2)]
    [InlineData(0.41, 3)]
    [InlineData(0.58, 4)]
    public void A_held_step_button_fires_on_press_then_every_hold_interval_until_released(double held, int fires)
    {
        using var f = new KeyboardFixture("abcdefghij");
        var steps = Count(f);
        var point = Centre(f.Keyboard.NextCellButtonController);

        f.Host.Input.Down(point);
        f.Host.RunFrame();
        f.Wait(held);
        f.Host.Input.Up(point);
        f.Host.RunFrame();
        Assert.Equal(fires, steps.Count);

        // A repeat timer that outlived the release would add steps during this second.
        f.Wait(1);
        Assert.Equal(fires, steps.Count);
        Assert.Equal(fires, f.Model.SelectedCell!.Index);
    }

    [Fact]
    public void A_second_pointer_down_while_held_is_ignored_and_a_release_without_a_press_does_nothing()
    {
        using var f = new KeyboardFixture("abcdefghij");
        var steps = Count(f);
        var next = f.Keyboard.NextCellButtonController;
        var point = Centre(next);

        // Pointer 1 is released over a button it did not press, so there must be no step and no
        // bounce.
        f.Host.Input.Up(point, pointer: 1);
        f.Host.RunFrame();
        Assert.Empty(steps);
        Assert.False(next.Animation.IsActive);

        f.Host.Input.Down(point);
        f.Host.RunFrame();
        f.Wait(0.1);
        f.Host.Input.Down(point, pointer: 1);
        f.Host.RunFrame();
        Assert.Single(steps);

        // The hold keeps its own timing: the repeat comes 0.15 s after the first press, not the second.
        f.Wait(0.07);
        // About 0.17 s have passed since the first press but just 0.07 s since the second. A timer
        // restarted by pointer 1 would still leave the count at 1.
        Assert.Equal(2, steps.Count);
        f.Host.Input.Up(point);
        f.Host.RunFrame();
        // Pointer 1 is still down here. The release of the pointer that began the hold is what
        // ends it.
        Assert.False(next.IsPressed);
    }

    [Fact]
    public void Releasing_a_button_made_non_interactable_during_the_hold_ends_it_without_the_bounce()
    {
        using var f = new KeyboardFixture("abcdefghij");
        var steps = Count(f);
        var next = f.Keyboard.NextCellButtonController;
        var point = Centre(next);

        f.Host.Input.Down(point);
        f.Host.RunFrame();
        next.SetInteractable(false);
        // An enabled button would have repeated at 0.15 and 0.30 s. Switching it off stops the
        // repeats, though the pointer is still down.
        f.Wait(0.4);
        f.Host.Input.Up(point);
        f.Host.RunFrame();

        Assert.Single(steps);
        Assert.False(next.IsPressed);
        Assert.False(next.Animation.IsActive);
        Assert.Equal(Vector2.One, next.Transform.LocalScale);

        // The interrupted hold must leave no pressed state behind, or this tap would be ignored as
        // a second press.
        next.SetInteractable(true);
        f.Tap(next.SceneObject);
        Assert.Equal(2, steps.Count);
    }

    [Fact]
    public void A_release_bounces_the_button_and_it_comes_back_to_rest()
    {
        using var f = new KeyboardFixture("abc");
        var previous = f.Keyboard.PreviousCellButtonController;

        f.Tap(previous.SceneObject);
        Assert.True(previous.Animation.IsActive);
        Assert.True(previous.Transform.LocalScale.X > 1f);
        // Stepping back from cell 0 of three wraps to cell 2.
        Assert.Equal(2, f.Model.SelectedCell!.Index);

        // The bounce goes out and back, one AnimationDuration each way, and 0.02 s covers frame
        // rounding.
        f.Wait(2 * previous.AnimationDuration + 0.02);
        Assert.False(previous.Animation.IsActive);
        Assert.Equal(Vector2.One, previous.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, previous.Transform.AnchoredPosition);
    }

    [Fact]
    public void A_hold_cut_short_by_hiding_the_keyboard_leaves_the_button_free()
    {
        using var f = new KeyboardFixture("abcdefghij");
        var steps = Count(f);
        var next = f.Keyboard.NextCellButtonController;
        var point = Centre(next);

        f.Host.Input.Down(point);
        f.Host.RunFrame();
        f.Keyboard.SceneObject.SetActive(false);
        // Long enough for three repeats at 0.15, 0.30 and 0.45 s, so the single step recorded
        // shows that hiding ended the hold.
        f.Wait(0.5);
        f.Keyboard.SceneObject.SetActive(true);
        f.Host.Input.Up(point);
        f.Host.RunFrame();
        Assert.Single(steps);

        f.Tap(next.SceneObject);
        Assert.Equal(2, steps.Count);
    }

    /// <summary>
    /// Both buttons report into one list, so a step from the wrong button is counted too. The
    /// returned list stays subscribed and grows after this call.
    /// </summary>
    private static List<int> Count(KeyboardFixture f)
    {
        var steps = new List<int>();
        f.Keyboard.EventNextCellButtonClicked += () => steps.Add(steps.Count);
        f.Keyboard.EventPreviousCellButtonClicked += () => steps.Add(steps.Count);
        return steps;
    }

    private static Vector2 Centre(StepButtonController button) => button.SceneObject.GetScreenRect().Center;
}
