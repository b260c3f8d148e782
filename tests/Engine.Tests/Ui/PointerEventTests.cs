/*
 * Checks which objects receive pointer events, and in what order, when touches and keys are fed
 * through the fixture's host. Most tests start from Scene, which puts a button with a Recorder
 * over a full-size backdrop; they queue input, run a frame to have it dispatched, and compare the
 * recorded words or the listener counts. Input positions are window pixels with y pointing down,
 * half the size of canvas units here. The rest covers scroll views, canvas groups, the back key, a
 * replaced input module and listeners that throw.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Events;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;

namespace Engine.Tests.Ui;

public class PointerEventTests
{
    /// <summary>
    /// Writes one word per event in the order of arrival, so that a whole gesture can be compared
    /// as one string. It handles drags as well as presses, so the object pressed is also the one
    /// dragged.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter");
        public void OnPointerExit(PointerEventData e) => Log.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin-drag");
        public void OnDrag(PointerEventData e) => Log.Add("drag");
        public void OnEndDrag(PointerEventData e) => Log.Add("end-drag");
    }

    // The button covers screen x 220..320, y 430..530 (its centre is the window's centre).
    private static (UiFixture F, SceneObject Button, Recorder Log) Scene()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        // Fills the canvas behind the button, so a pointer beside the button still lands on a
        // panel.
        UiFixture.Panel(canvas.SceneObject, "Backdrop", Vector2.Zero, Vector2.Zero).Rect().Stretch();
        var button = UiFixture.Panel(canvas.SceneObject, "Button", new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var log = button.AddComponent<Recorder>();
        // Lays the scene out before a test sends input, so that hit-testing has rects to work
        // with.
        f.Frame();
        return (f, button, log);
    }

    /// <summary>
    /// Down and up are queued together and handled in one frame. An up at another position also
    /// counts as a move there: the second case leaves the button and starts a drag before the up
    /// arrives. The slip in the third is 5 pixels each way, too short to start one. In the last the
    /// press belongs to the backdrop, so the button sees the pointer come and go but gets neither
    /// up nor click.
    /// </summary>
    [Theory]
    [InlineData(new[] { 270f, 480f }, new[] { 270f, 480f }, "enter down up click exit")] // tap
    [InlineData(new[] { 270f, 480f }, new[] { 100f, 100f }, "enter down exit begin-drag drag up end-drag")] // released outside: no click
    [InlineData(new[] { 270f, 480f }, new[] { 275f, 485f }, "enter down up click exit")] // a small slip stays a tap
    [InlineData(new[] { 100f, 100f }, new[] { 270f, 480f }, "enter exit")] // pressed elsewhere, released over it: no press, no click
    public void Press_and_release(float[] down, float[] up, string expected)
    {
        var (f, _, log) = Scene();
        // Scene returns a tuple, which a using declaration can't take apart, so the fixture is
        // disposed by this block.
        using (f)
        {
            f.Host.Input.Down(new Vector2(down[0], down[1]));
            f.Host.Input.Up(new Vector2(up[0], up[1]));
            f.Frame();
            Assert.Equal(expected, string.Join(' ', log.Log));
        }
    }

    /// <summary>
    /// The click depends on where the pointer is at the release, not on the path it took. The drag
    /// begun outside doesn't cancel it, since the button's own recorder handles that drag; a scroll
    /// view around a button does cancel the press, as tested below.
    /// </summary>
    [Fact]
    public void Leaving_and_coming_back_before_the_release_still_clicks()
    {
        var (f, _, log) = Scene();
        using (f)
        {
            f.Host.Input.Down(new Vector2(270, 480));
            f.Frame();
            f.Host.Input.Move(new Vector2(270, 900));
            f.Frame();
            f.Host.Input.Move(new Vector2(270, 481));
            // The up comes at the position of the last move, so no further drag is logged for it.
            f.Host.Input.Up(new Vector2(270, 481));
            f.Frame();
            Assert.Equal("enter down exit begin-drag drag enter drag up click end-drag exit", string.Join(' ', log.Log));
        }
    }

    [Fact]
    public void A_button_clicks_only_while_interactable_and_its_groups_allow_it()
    {
        var (f, buttonObject, _) = Scene();
        using (f)
        {
            var button = buttonObject.AddComponent<Button>();
            var clicks = 0;
            var presses = 0;
            button.OnClick.AddListener(() => clicks++);
            button.OnPress.AddListener(() => presses++);

            f.Host.Input.Tap(buttonObject);
            f.Frame();
            Assert.Equal((1, 1), (clicks, presses));

            button.Interactable = false;
            f.Host.Input.Tap(buttonObject);
            f.Frame();
            // Both counts stay as they were: a button that can't be used reports neither a press
            // nor a click.
            Assert.Equal((1, 1), (clicks, presses));

            button.Interactable = true;
            // The group sits on the canvas object, the button's parent, so this checks that the
            // block reaches down to children.
            var group = buttonObject.Parent!.AddComponent<CanvasGroup>();
            group.Interactable = false;
            f.Host.Input.Tap(buttonObject);
            f.Frame();
            Assert.Equal((1, 1), (clicks, presses));

            group.Interactable = true;
            f.Host.Input.Down(new Vector2(270, 480));
            f.Host.Input.Up(new Vector2(10, 10));
            f.Frame();
            // OnPress fires on the down and OnClick needs a release over the button, so a release
            // outside raises only the press count.
            Assert.Equal((1, 2), (clicks, presses));
            Assert.False(button.IsPressed);
        }
    }

    [Fact]
    public void Dragging_a_scroll_view_cancels_the_press_of_a_button_inside_it()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas().SceneObject;
        var view = UiFixture.Panel(canvas, "View", new Vector2(0.5f, 0.5f), new Vector2(600, 800));
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var content = UiFixture.Box(view, "Content", new Vector2(0.5f, 1), new Vector2(600, 2000));
        scroll.Content = content.Rect();
        // The item starts at the top of a 2000 high content in an 800 high view, which leaves 1200
        // units to scroll.
        var item = UiFixture.Panel(content, "Item", new Vector2(0.5f, 1), new Vector2(400, 200), new Vector2(0, -100));
        var button = item.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Frame();

        var start = item.GetScreenRect().Center;
        f.Host.Input.Down(start);
        // Down, move and up get a frame each, so that IsPressed can be read before and after the
        // drag takes over.
        f.Frame();
        Assert.True(button.IsPressed);
        f.Host.Input.Move(start - new Vector2(0, 60)); // drag upwards: the content follows
        f.Frame();
        Assert.False(button.IsPressed);
        f.Host.Input.Up(start - new Vector2(0, 60));
        f.Frame();

        Assert.Equal(0, clicks);
        // 60 pixels at scale 0.5 are 120 canvas units, so the limit of 100 leaves some slack.
        Assert.True(content.Rect().AnchoredPosition.Y > 100, $"content at {content.Rect().AnchoredPosition}");
    }

    [Fact]
    public void The_back_key_and_a_replaced_input_module_that_filters_touches()
    {
        var (f, buttonObject, log) = Scene();
        using (f)
        {
            var backs = 0;
            f.Ui.Events.BackPressed += () => backs++;
            f.Host.Input.Press(Key.Escape);
            f.Frame();
            Assert.Equal(1, backs);

            f.Ui.Events.InputModule = new LeftHalfOnly();
            f.Host.Input.Tap(new Vector2(300, 480)); // right half: dropped
            f.Frame();
            Assert.Empty(log.Log);
            f.Host.Input.Tap(new Vector2(240, 480));
            f.Frame();
            Assert.Contains("click", log.Log);

            // The bot's tap: down and up at once, through the same hit-testing.
            log.Log.Clear();
            // The button's centre is at x = 270, which LeftHalfOnly drops when it comes as an
            // input event. The full log shows that Tap doesn't pass through that filter, and that
            // it needs no frame.
            f.Ui.Events.InputModule.Tap(buttonObject.GetScreenRect().Center);
            Assert.Equal("enter down up click exit", string.Join(' ', log.Log));
        }
    }

    [Fact]
    public void Tapping_a_node_goes_to_whatever_lies_on_top_of_it()
    {
        var (f, buttonObject, log) = Scene();
        using (f)
        {
            // Order 1 puts this canvas above the one with the button, so a tap aimed at the button
            // reaches the blocker alone.
            var top = f.Canvas("Top", 1);
            var blocker = UiFixture.Panel(top.SceneObject, "Blocker", Vector2.Zero, Vector2.Zero);
            blocker.Rect().Stretch();
            var blocked = blocker.AddComponent<Recorder>();
            f.Host.Input.Tap(buttonObject);
            f.Frame();
            Assert.Empty(log.Log);
            Assert.Contains("click", blocked.Log);

            // An inactive object can't be tapped: the call throws at once, without waiting for a
            // frame.
            Assert.Throws<InvalidOperationException>(() =>
            {
                buttonObject.SetActive(false);
                f.Host.Input.Tap(buttonObject);
            });
        }
    }

    [Fact]
    public void A_throwing_listener_is_reported_and_the_others_still_run()
    {
        var (f, buttonObject, _) = Scene();
        using (f)
        {
            var button = buttonObject.AddComponent<Button>();
            var ran = 0;
            // The throwing listener is added first, so the count below can only rise if the call
            // goes on to the next one.
            button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
            button.OnClick.AddListener(() => ran++);
            f.Host.Input.Tap(buttonObject);
            f.Frame();
            Assert.Equal(1, ran);
            Assert.Equal("boom", Assert.Single(f.Errors).Message);
            f.Errors.Clear();
        }
    }

    private sealed class LeftHalfOnly : InputModule
    {
        protected override void ProcessEvent(in InputEvent e)
        {
            // The pattern covers both kinds before the && applies, so downs and ups from x = 270
            // on are dropped and other events go to the base module wherever they are.
            if (e.Kind is InputEventKind.PointerDown or InputEventKind.PointerUp && e.Position.X >= 270) return;
            base.ProcessEvent(e);
        }
    }
}
