namespace Engine.Rendering;

/// <summary>Reads back a part of a drawn frame.</summary>
public interface IFrameCapture
{
    /// <summary>The size of the frames drawn, in window pixels.</summary>
    (int Width, int Height) FrameSize { get; }

    /// <summary>
    /// Reads <paramref name="rect"/> (window pixels, clamped to the frame) of the frame being drawn, once it is
    /// fully drawn, and hands it to <paramref name="onCaptured"/> on the main thread at the start of the next
    /// frame. An empty rectangle, or one wholly off the frame, captures nothing and calls nothing.
    /// </summary>
    void Capture(PixelRect rect, Action<Rgb24Picture> onCaptured);
}
