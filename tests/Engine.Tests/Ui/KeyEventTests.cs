/*
 * Checks how queued key events turn into the KeyPressed and BackPressed events when a frame runs.
 * Escape raises both, and a listener that throws costs neither the later keys nor the back event.
 * Input passes through a replaceable module, and a small subclass here shows that keys can be
 * filtered before any listener hears them.
 */
using Engine.Input;
using Engine.Ui.Events;

namespace Engine.Tests.Ui;

public class KeyEventTests
{
    [Fact]
    public void Key_presses_reach_listeners_in_order_and_Escape_is_still_the_back_key()
    {
        using var f = new UiFixture();
        var keys = new List<Key>();
        var backs = 0;
        f.Ui.Events.KeyPressed += keys.Add;
        f.Ui.Events.BackPressed += () => backs++;

        f.Host.Input.Press(Key.Q);
        f.Host.Input.Press(Key.Left);
        f.Host.Input.Press(Key.Escape);
        f.Host.Input.Queue.Enqueue(InputEvent.KeyRelease(Key.Backspace));
        // Queuing alone raises nothing; the frame delivers the events.
        Assert.Empty(keys);
        f.Frame();

        // Releases are not presses.
        Assert.Equal([Key.Q, Key.Left, Key.Escape], keys);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void A_listener_that_throws_is_reported_and_input_goes_on()
    {
        using var f = new UiFixture();
        f.Ui.Events.KeyPressed += _ => throw new InvalidOperationException("boom");
        var backs = 0;
        f.Ui.Events.BackPressed += () => backs++;

        f.Host.Input.Press(Key.A);
        f.Host.Input.Press(Key.Escape);
        f.Frame();

        // One error for each key press, since the throwing listener is called again for Escape and
        // stays subscribed.
        Assert.Equal(2, f.Errors.Count);
        Assert.Equal(1, backs);
        f.Errors.Clear();
    }

    [Fact]
    public void A_replacing_input_module_can_drop_keys()
    {
        using var f = new UiFixture();
        var keys = new List<Key>();
        f.Ui.Events.KeyPressed += keys.Add;
        f.Ui.Events.InputModule = new LettersOnly();

        f.Host.Input.Press(Key.Tab);
        f.Host.Input.Press(Key.B);
        f.Frame();

        Assert.Equal([Key.B], keys);
    }

    private sealed class LettersOnly : InputModule
    {
        protected override void ProcessEvent(in InputEvent e)
        {
            // Only presses outside A to Z are swallowed. Other kinds of event must still go to the
            // base method, which does the actual dispatch, or releases and pointer input would be
            // lost as well.
            if (e.Kind == InputEventKind.KeyDown && e.Key is < Key.A or > Key.Z) return;
            base.ProcessEvent(e);
        }
    }
}
