/*
 * Maps letters by their offset from A and the other supported keys through a switch, with one
 * shared fallback for the rest.
 */
using Engine.Input;
using SDL;

namespace Engine.Sdl;

/// <summary>SDL key codes to the engine's keys.</summary>
internal static class SdlKeyMap
{
    public static Key ToKey(SDL_Keycode code)
    {
        // Relies on both enums listing A to Z in unbroken order: SDLK_C is 2 past SDLK_A, so it
        // gives Key.A + 2.
        if (code >= SDL_Keycode.SDLK_A && code <= SDL_Keycode.SDLK_Z)
            return Key.A + (int)(code - SDL_Keycode.SDLK_A);
        return code switch
        {
            SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_RETURN2 or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_SPACE => Key.Space,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_F1 => Key.F1,
            _ => Key.Other,
        };
    }
}
