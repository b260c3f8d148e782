using Engine.Rendering;

namespace Engine.Sdl;

/// <summary>
/// Where the default window opens: its size, scaled down (aspect kept) until it fits a display's usable
/// area with room for the title bar, centred in that area. A window that fits keeps its size.
/// </summary>
public static class WindowFit
{
    /// <summary>Room kept above the window for the title bar the window manager adds outside it.</summary>
    public const int TitleBarAllowance = 40;

    /// <summary>The smallest width a fitted window is given, however small the display.</summary>
    public const int MinimumWidth = 90;

    /// <summary>
    /// The window's place for <paramref name="width"/>×<paramref name="height"/> on a display whose usable
    /// bounds are <paramref name="usable"/> (without the panels and docks). Null when the bounds are empty
    /// (the display could not be asked): the window then opens at its own size where the system puts it.
    /// </summary>
    public static PixelRect? Fit(int width, int height, PixelRect usable)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var roomWidth = usable.Width;
        var roomHeight = usable.Height - TitleBarAllowance;
        if (roomWidth <= 0 || roomHeight <= 0) return null;

        int w = width, h = height;
        if (w > roomWidth || h > roomHeight)
        {
            var scale = Math.Min(roomWidth / (double)width, roomHeight / (double)height);
            w = Math.Max(MinimumWidth, (int)Math.Floor(width * scale));
            h = (int)Math.Round(w * (double)height / width);
        }
        // A display smaller than the smallest window gets it at its top left, title bar in view.
        return new PixelRect(usable.X + Math.Max(0, (roomWidth - w) / 2), usable.Y + TitleBarAllowance + Math.Max(0, (roomHeight - h) / 2), w, h);
    }
}
