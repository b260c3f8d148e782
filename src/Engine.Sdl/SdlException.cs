namespace Engine.Sdl;

/// <summary>An SDL call failed; the message carries what was being done and SDL's own error text.</summary>
public sealed class SdlException(string message) : Exception(message)
{
    internal static SdlException Failed(string what) => new($"{what} failed: {SDL.SDL3.SDL_GetError()}");
}
