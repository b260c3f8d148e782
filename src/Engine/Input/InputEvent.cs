using System.Numerics;

namespace Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    KeyDown,
    KeyUp,
    Text,

    /// <summary>A mouse wheel or touchpad scroll over <see cref="InputEvent.Position"/>, by <see cref="InputEvent.ScrollDelta"/>.</summary>
    Scroll,
}

/// <summary>
/// One input event as the platform layer delivers it. Pointer positions are in window pixels;
/// the UI layer maps them to canvas space. Mouse buttons arrive as touches (pointer id 0). A scroll's delta is in
/// wheel steps: y above 0 scrolls up (away from the user), x above 0 to the right.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, int PointerId = 0, Key Key = Key.None, string? Text = null,
    Vector2 ScrollDelta = default)
{
    public static InputEvent Down(Vector2 p, int pointer = 0) => new(InputEventKind.PointerDown, p, pointer);
    public static InputEvent Up(Vector2 p, int pointer = 0) => new(InputEventKind.PointerUp, p, pointer);
    public static InputEvent Move(Vector2 p, int pointer = 0) => new(InputEventKind.PointerMove, p, pointer);
    public static InputEvent KeyPress(Key key) => new(InputEventKind.KeyDown, Key: key);
    public static InputEvent KeyRelease(Key key) => new(InputEventKind.KeyUp, Key: key);
    public static InputEvent TextInput(string text) => new(InputEventKind.Text, Text: text);
    public static InputEvent Wheel(Vector2 p, Vector2 delta, int pointer = 0) => new(InputEventKind.Scroll, p, pointer, ScrollDelta: delta);
}
