using System.Numerics;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>Puts synthetic events on the same queue the platform fills, for tests and the smoke bot.</summary>
public sealed class InputInjector(InputQueue queue)
{
    public InputQueue Queue { get; } = queue;

    /// <summary>Press and release at a window point; both arrive in the next frame.</summary>
    public void Tap(Vector2 point, int pointer = 0)
    {
        Queue.Enqueue(InputEvent.Down(point, pointer));
        Queue.Enqueue(InputEvent.Up(point, pointer));
    }

    public void Down(Vector2 point, int pointer = 0) => Queue.Enqueue(InputEvent.Down(point, pointer));

    public void Move(Vector2 point, int pointer = 0) => Queue.Enqueue(InputEvent.Move(point, pointer));

    public void Up(Vector2 point, int pointer = 0) => Queue.Enqueue(InputEvent.Up(point, pointer));

    /// <summary>A wheel scroll of <paramref name="delta"/> steps over a window point (y above 0 scrolls up).</summary>
    public void Scroll(Vector2 point, Vector2 delta, int pointer = 0) => Queue.Enqueue(InputEvent.Wheel(point, delta, pointer));

    public void Press(Key key)
    {
        Queue.Enqueue(InputEvent.KeyPress(key));
        Queue.Enqueue(InputEvent.KeyRelease(key));
    }

    public void Type(string text) => Queue.Enqueue(InputEvent.TextInput(text));
}
