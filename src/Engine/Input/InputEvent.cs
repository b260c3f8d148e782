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
}

/// <summary>
/// One input event as the platform layer delivers it. Pointer positions are in window pixels;
/// the UI layer maps them to canvas space. Mouse buttons arrive as touches (pointer id 0).
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, int PointerId = 0, Key Key = Key.None, string? Text = null)
{
    public static InputEvent Down(Vector2 p, int pointer = 0) => new(InputEventKind.PointerDown, p, pointer);
    public static InputEvent Up(Vector2 p, int pointer = 0) => new(InputEventKind.PointerUp, p, pointer);
    public static InputEvent Move(Vector2 p, int pointer = 0) => new(InputEventKind.PointerMove, p, pointer);
    public static InputEvent KeyPress(Key key) => new(InputEventKind.KeyDown, Key: key);
    public static InputEvent KeyRelease(Key key) => new(InputEventKind.KeyUp, Key: key);
    public static InputEvent TextInput(string text) => new(InputEventKind.Text, Text: text);
}
