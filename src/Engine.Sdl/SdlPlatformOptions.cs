namespace Engine.Sdl;

/// <summary>How <see cref="SdlPlatform"/> opens its window.</summary>
public sealed record SdlPlatformOptions
{
    public const string DefaultTitle = "Quorvel";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>SDL's offscreen video driver and software renderer, framebuffer acceleration off: no display needed, same pixels everywhere.</summary>
    public bool Headless { get; init; }

    public string Title { get; init; } = DefaultTitle;

    /// <summary>A window (not headless) shrinks to fit the primary display's usable area, aspect kept, and opens centred in it.</summary>
    public bool FitToDisplay { get; init; } = true;

    /// <summary>Initial window size (before fitting); the window is resizable.</summary>
    public int WindowWidth { get; init; } = DefaultWidth;

    public int WindowHeight { get; init; } = DefaultHeight;

    /// <summary>The size the game draws at; SDL scales it into the window, letterboxed.</summary>
    public int LogicalWidth { get; init; } = DefaultWidth;

    public int LogicalHeight { get; init; } = DefaultHeight;
}
