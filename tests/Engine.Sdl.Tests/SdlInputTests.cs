/*
 * Pushes hand-built SDL events into SDL's queue, runs a frame of the game loop over a headless
 * platform, and compares what the loop publishes with the expected engine events or application
 * state. xUnit creates a new instance for each test, so the platform, the loop and the pause log
 * start fresh and are disposed afterwards. The Push helpers only queue; nothing is translated
 * until RunFrame, which takes in the whole queue in order. Tests therefore queue a scenario first
 * and run the frame last.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Hosting;
using Engine.Input;
using Engine.Time;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl.Tests;

/// <summary>Synthetic SDL events, pushed into SDL's queue, come out of the frame loop as engine input and application events.</summary>
public sealed unsafe class SdlInputTests : IDisposable
{
    private readonly SdlPlatform m_platform;
    private readonly GameLoop m_loop;
    /// <summary>
    /// Holds the argument of each Paused notification in order, true for a pause and false for a
    /// resume, so a repeated notification shows up as an extra entry.
    /// </summary>
    private readonly List<bool> m_pauses = new();

    public SdlInputTests()
    {
        // A window twice the logical size: pointer positions must come back halved.
        m_platform = HeadlessSdl.Open(1080, 1920);
        // No test moves the manual clock, so real elapsed time cannot affect a frame.
        m_loop = new GameLoop(m_platform, new ManualClockSource());
        m_loop.Paused += m_pauses.Add;
    }

    public void Dispose() => m_platform.Dispose();

    /// <summary>
    /// Each call runs a new frame, so the result covers only what was queued since the previous
    /// call. Call it once per expected batch.
    /// </summary>
    private IReadOnlyList<InputEvent> RunFrame()
    {
        m_loop.RunFrame();
        return m_loop.Input.FrameEvents;
    }

    /// <summary>
    /// SDL copies the event struct into its queue, so the address of this by-value parameter need
    /// only live for the call. Memory the event points to is not copied; see the text input test.
    /// </summary>
    private void Push(SDL_Event e) => Assert.True(SDL_PushEvent(&e), SDL_GetError());

    private void PushButton(SDL_EventType type, float x, float y, SDLButton button = SDLButton.SDL_BUTTON_LEFT)
    {
        var e = new SDL_Event();
        e.button.type = type;
        e.button.windowID = m_platform.WindowId;
        e.button.button = (byte)button;
        // Derived from the type so that the flag and the event type cannot disagree.
        e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        e.button.x = x;
        e.button.y = y;
        Push(e);
    }

    private void PushMotion(float x, float y)
    {
        var e = new SDL_Event();
        e.motion.type = SDL_EventType.SDL_EVENT_MOUSE_MOTION;
        e.motion.windowID = m_platform.WindowId;
        e.motion.x = x;
        e.motion.y = y;
        Push(e);
    }

    /// <summary>
    /// A held key is a further key-down event with repeat set, not a type of its own.
    /// </summary>
    private void PushKey(SDL_Keycode key, bool down, bool repeat = false)
    {
        var e = new SDL_Event();
        e.key.type = down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP;
        e.key.windowID = m_platform.WindowId;
        e.key.key = key;
        e.key.down = down;
        e.key.repeat = repeat;
        Push(e);
    }

    private void PushWindow(SDL_EventType type)
    {
        var e = new SDL_Event();
        e.window.type = type;
        e.window.windowID = m_platform.WindowId;
        Push(e);
    }

    /// <summary>
    /// Motion counts only between the left button's down and up, so six events give three.
    /// Positions are halved, for example (220, 440) becomes (110, 220). The right button produces
    /// nothing, not even as a second touch.
    /// </summary>
    [Fact]
    public void The_left_button_is_a_touch_in_logical_pixels_and_hover_is_dropped()
    {
        PushMotion(50, 50);                                   // hover
        PushButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 200, 400);
        PushMotion(220, 440);
        PushButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 240, 480);
        PushMotion(300, 300);                                 // hover again
        PushButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 10, 10, SDLButton.SDL_BUTTON_RIGHT);

        Assert.Equal(
            [InputEvent.Down(new Vector2(100, 200)), InputEvent.Move(new Vector2(110, 220)), InputEvent.Up(new Vector2(120, 240))],
            RunFrame());
        // Input belongs to one frame: with nothing new queued, the next frame must not repeat the
        // touch.
        Assert.Empty(RunFrame());
    }

    /// <summary>
    /// The first pair is the scroll amount, the second the pointer position in window pixels; only
    /// the position is scaled to logical pixels.
    /// </summary>
    private void PushWheel(float x, float y, float mouseX, float mouseY, SDL_MouseWheelDirection direction = SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL)
    {
        var e = new SDL_Event();
        e.wheel.type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL;
        e.wheel.windowID = m_platform.WindowId;
        e.wheel.x = x;
        e.wheel.y = y;
        e.wheel.mouse_x = mouseX;
        e.wheel.mouse_y = mouseY;
        e.wheel.direction = direction;
        Push(e);
    }

    [Fact]
    public void The_wheel_scrolls_where_the_mouse_is_in_logical_pixels_with_a_flipped_wheel_turned_back()
    {
        PushWheel(0, 1, 200, 400);
        // A flipped direction negates both amounts, so (0.5, -2) arrives as (-0.5, 2), while the
        // position (300, 600) is halved to (150, 300).
        PushWheel(0.5f, -2, 300, 600, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED);

        Assert.Equal(
            [InputEvent.Wheel(new Vector2(100, 200), new Vector2(0, 1)), InputEvent.Wheel(new Vector2(150, 300), new Vector2(-0.5f, 2))],
            RunFrame());
    }

    [Fact]
    public void Keys_map_to_engine_keys_and_held_repeats_are_dropped()
    {
        PushKey(SDL_Keycode.SDLK_Q, down: true);
        PushKey(SDL_Keycode.SDLK_Q, down: true, repeat: true);
        PushKey(SDL_Keycode.SDLK_Q, down: false);
        PushKey(SDL_Keycode.SDLK_ESCAPE, down: true);
        PushKey(SDL_Keycode.SDLK_RETURN, down: true);
        PushKey(SDL_Keycode.SDLK_BACKSPACE, down: true);
        // F5 comes out as Key.Other: a key without an engine name is still reported, not dropped.
        PushKey(SDL_Keycode.SDLK_F5, down: true);

        Assert.Equal(
            [InputEvent.KeyPress(Key.Q), InputEvent.KeyRelease(Key.Q), InputEvent.KeyPress(Key.Escape),
             InputEvent.KeyPress(Key.Enter), InputEvent.KeyPress(Key.Backspace), InputEvent.KeyPress(Key.Other)],
            RunFrame());
    }

    [Fact]
    public void Text_input_arrives_as_text()
    {
        // SDL text is NUL-terminated UTF-8 and GetBytes adds no terminator, hence the explicit
        // one. The buffer is three bytes: two for é and one for the NUL.
        var utf8 = Encoding.UTF8.GetBytes("é\0");
        var text = Marshal.AllocHGlobal(utf8.Length);
        try
        {
            Marshal.Copy(utf8, 0, text, utf8.Length);
            var e = new SDL_Event();
            e.text.type = SDL_EventType.SDL_EVENT_TEXT_INPUT;
            e.text.windowID = m_platform.WindowId;
            e.text.text = (byte*)text;
            Push(e);
            Assert.Equal([InputEvent.TextInput("é")], RunFrame());
        }
        finally
        {
            // The queued event holds only the pointer, so the buffer must outlive RunFrame. The
            // finally block also releases it when an assertion throws.
            Marshal.FreeHGlobal(text);
        }
    }

    [Fact]
    public void Quit_is_reported_to_the_loop()
    {
        var e = new SDL_Event();
        e.quit.type = SDL_EventType.SDL_EVENT_QUIT;
        Push(e);
        RunFrame();
        Assert.True(m_loop.QuitRequested);
    }

    [Fact]
    public void Losing_focus_or_minimising_pauses_once_and_coming_back_resumes_once()
    {
        // Two reasons to pause fall in the same frame but must give a single notification.
        PushWindow(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST);
        PushWindow(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED);
        RunFrame();
        Assert.Equal([true], m_pauses);
        Assert.True(m_loop.IsPaused);

        PushWindow(SDL_EventType.SDL_EVENT_WINDOW_RESTORED);
        RunFrame();
        Assert.Equal([true], m_pauses); // restored but still unfocused

        PushWindow(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
        RunFrame();
        Assert.Equal([true, false], m_pauses);

        // The window has focus again here. Minimising and restoring within one frame still reports
        // both changes, so they are followed event by event, not by comparing the state at the
        // frame's end.
        PushWindow(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED);
        PushWindow(SDL_EventType.SDL_EVENT_WINDOW_RESTORED);
        RunFrame();
        Assert.Equal([true, false, true, false], m_pauses);
    }
}
