using Engine.Input;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>What a host's native side gives the frame loop: events in, a renderer, frames out.</summary>
public interface IPlatform : IDisposable
{
    /// <summary>The renderer the draw step records into.</summary>
    IRenderer Renderer { get; }

    /// <summary>Window size in pixels, as the canvas scaler fits the UI into it.</summary>
    (int Width, int Height) WindowSize { get; }

    /// <summary>Moves native events into <paramref name="input"/> and reports application events.</summary>
    void PollEvents(InputQueue input, IApplicationEvents app);

    /// <summary>Shows the drawn frame.</summary>
    void Present();
}

/// <summary>Application-level events a platform reports while polling.</summary>
public interface IApplicationEvents
{
    void OnQuitRequested();
    void OnPause(bool paused);
}
