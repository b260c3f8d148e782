/*
 * Feeds scripted key and pointer input through a UI fixture and checks who receives it: a handler
 * on the back stack, the plain key event, or a button. The host's input calls only queue events,
 * so a frame has to run before an effect can be asserted or the setup changed. Handlers come off
 * the stack when the object returned by Push is disposed. The window is 540×960 pixels over a
 * canvas of twice that size, which puts (270, 480) at the centre.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Ui.Widgets;

namespace Engine.Tests.Ui;

public class BackRoutingTests
{
    [Fact]
    public void The_topmost_handler_alone_gets_the_back_key_and_the_next_one_gets_it_once_it_is_gone()
    {
        using var f = new UiFixture();
        var heard = new List<string>();
        // This event stays silent while any handler is on the stack, so "unhandled" may appear
        // only for the last of the four presses.
        f.Ui.Events.BackPressed += () => heard.Add("unhandled");
        var level = f.Ui.Events.Back.Push(() => heard.Add("level"));
        var popup = f.Ui.Events.Back.Push(() => heard.Add("popup"));
        var overlay = f.Ui.Events.Back.Push(() => heard.Add("overlay"), priority: 100);
        // Pushed later, but below the overlay's priority.
        var late = f.Ui.Events.Back.Push(() => heard.Add("late"));

        void Back()
        {
            f.Host.Input.Press(Key.Escape);
            f.Frame();
        }

        Back();
        overlay.Dispose();
        Back();
        late.Dispose();
        popup.Dispose();
        // If the second call took another handler with it, "level" would be gone and the third
        // press would be heard as "unhandled".
        popup.Dispose(); // a second removal is harmless
        Back();
        level.Dispose();
        Back();

        Assert.Equal(["overlay", "late", "level", "unhandled"], heard);
        Assert.Equal(0, f.Ui.Events.Back.Count);
    }

    [Fact]
    public void A_modal_handler_keeps_other_keys_from_the_screens_beneath()
    {
        using var f = new UiFixture();
        var keys = new List<Key>();
        f.Ui.Events.KeyPressed += keys.Add;
        var modal = f.Ui.Events.Back.Push(() => { }, modal: true);

        f.Host.Input.Press(Key.A);
        f.Frame();
        // The frame above has already delivered A under the modal handler. Disposing before that
        // frame would let A through too.
        modal.Dispose();
        f.Host.Input.Press(Key.B);
        f.Frame();

        Assert.Equal([Key.B], keys);
    }

    [Fact]
    public void A_held_button_looks_pressed_until_it_is_released_or_left()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        // At scale 0.5 the button covers pixels 170..370 × 430..530, so (10, 10) is off it. A
        // colour other than white shows that the tint multiplies the image's own colour instead of
        // replacing it.
        var o = UiFixture.Panel(canvas.SceneObject, "Button", new Vector2(0.5f, 0.5f), new Vector2(400, 200), color: new Color(1f, 0.5f, 0f));
        var button = o.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Frame();
        var image = o.GetComponent<Engine.Ui.Graphics.Image>()!;
        var centre = new Vector2(270, 480);

        f.Host.Input.Down(centre);
        f.Frame();
        Assert.True(button.ShowsPressed);
        Assert.Equal(new Color(1f, 0.5f, 0f) * Button.DefaultPressedTint, image.Color);

        f.Host.Input.Move(new Vector2(10, 10));
        f.Frame();
        Assert.False(button.ShowsPressed);
        f.Host.Input.Move(centre);
        f.Frame();
        Assert.True(button.ShowsPressed);

        f.Host.Input.Up(centre);
        f.Frame();
        Assert.False(button.ShowsPressed);
        Assert.Equal(new Color(1f, 0.5f, 0f), image.Color);
        // Leaving the button and coming back while held does not cancel the click, and the release
        // counts once.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_colour_set_while_held_is_kept_on_release_and_a_switched_off_button_never_looks_pressed()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var o = UiFixture.Panel(canvas.SceneObject, "Button", new Vector2(0.5f, 0.5f), new Vector2(400, 200));
        var button = o.AddComponent<Button>();
        f.Frame();
        var image = o.GetComponent<Engine.Ui.Graphics.Image>()!;

        f.Host.Input.Down(new Vector2(270, 480));
        f.Frame();
        // Changed in mid-press, so a release that simply put back the colour saved at the press
        // would overwrite this green.
        image.Color = new Color(0f, 1f, 0f);
        f.Host.Input.Up(new Vector2(270, 480));
        f.Frame();
        Assert.Equal(new Color(0f, 1f, 0f), image.Color);

        button.Interactable = false;
        f.Host.Input.Down(new Vector2(270, 480));
        f.Frame();
        Assert.False(button.ShowsPressed);
        Assert.Equal(new Color(0f, 1f, 0f), image.Color);
    }
}
