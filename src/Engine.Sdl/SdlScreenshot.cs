using System.Diagnostics.CodeAnalysis;
using Engine.Imaging;
using Engine.Rendering;

namespace Engine.Sdl;

/// <summary>
/// Pixels for a frame recorded headless: opens SDL's offscreen software renderer at the frame's size,
/// replays the recorded commands and reads the result back. For tests and tools that want an image of
/// what a <see cref="RecordingRenderer"/> saw; it needs no display.
/// </summary>
public static class SdlScreenshot
{
    /// <summary>Renders <paramref name="frame"/>; fails (with SDL's reason) if SDL cannot start or another platform is open.</summary>
    public static bool TryCapture(RecordingRenderer frame, [NotNullWhen(true)] out Image? image, [NotNullWhen(false)] out string? error)
    {
        image = null;
        if (frame.Width <= 0 || frame.Height <= 0)
        {
            error = "The recording holds no frame yet.";
            return false;
        }
        var options = new SdlPlatformOptions
        {
            Headless = true,
            WindowWidth = frame.Width,
            WindowHeight = frame.Height,
            LogicalWidth = frame.Width,
            LogicalHeight = frame.Height,
        };
        if (!SdlPlatform.TryCreate(options, out var platform, out error)) return false;
        using (platform)
        {
            platform.SdlRenderer.Replay(frame);
            image = platform.ReadPixels();
            return true;
        }
    }
}
