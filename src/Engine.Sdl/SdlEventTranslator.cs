using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using SDL;

namespace Engine.Sdl;

/// <summary>
/// Turns SDL events into engine input and application events. The left mouse button is a touch
/// (pointer 0): down, moves while held, up; moves with no button held are hover and are dropped. The wheel
/// scrolls where the mouse is, held or not.
/// Losing focus or minimising pauses; the pause is reported once per change.
/// </summary>
internal sealed class SdlEventTranslator
{
    private bool m_pointerDown;
    private bool m_focused = true;
    private bool m_minimized;
    private bool m_paused;

    /// <param name="e">The event, mouse coordinates already in logical (render) pixels.</param>
    public void Translate(in SDL_Event e, InputQueue input, IApplicationEvents app)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                app.OnQuitRequested();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                m_pointerDown = true;
                input.Enqueue(InputEvent.Down(new Vector2(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT && m_pointerDown:
                m_pointerDown = false;
                input.Enqueue(InputEvent.Up(new Vector2(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when m_pointerDown:
                input.Enqueue(InputEvent.Move(new Vector2(e.motion.x, e.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.Enqueue(Wheel(e.wheel));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                input.Enqueue(InputEvent.KeyPress(SdlKeyMap.ToKey(e.key.key)));
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                input.Enqueue(InputEvent.KeyRelease(SdlKeyMap.ToKey(e.key.key)));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                var text = e.text.GetText();
                if (!string.IsNullOrEmpty(text)) input.Enqueue(InputEvent.TextInput(text));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                m_focused = false;
                UpdatePause(app);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                m_focused = true;
                UpdatePause(app);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                m_minimized = true;
                UpdatePause(app);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                m_minimized = false;
                UpdatePause(app);
                break;
        }
    }

    /// <summary>The wheel over the mouse's position; a flipped ("natural") wheel is turned back so y above 0 is always up.</summary>
    internal static InputEvent Wheel(in SDL_MouseWheelEvent wheel)
    {
        var delta = new Vector2(wheel.x, wheel.y);
        if (wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED) delta = -delta;
        return InputEvent.Wheel(new Vector2(wheel.mouse_x, wheel.mouse_y), delta);
    }

    private void UpdatePause(IApplicationEvents app)
    {
        var paused = !m_focused || m_minimized;
        if (paused == m_paused) return;
        m_paused = paused;
        app.OnPause(paused);
    }
}
