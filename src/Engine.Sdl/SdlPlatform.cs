using System.Diagnostics.CodeAnalysis;
using Engine.Hosting;
using Engine.Imaging;
using Engine.Input;
using Engine.Rendering;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>
/// The SDL window (or SDL's offscreen driver when headless), its renderer and its events. The game draws at
/// the logical size, which SDL scales into the window with letterboxing; pointer positions arrive in the
/// same logical pixels. One platform per process at a time, used from the thread that created it.
/// </summary>
public sealed unsafe class SdlPlatform : IPlatform
{
    private static int s_open;

    private readonly SDL_Window* m_window;
    private readonly SDL_Renderer* m_renderer;
    private readonly SdlRenderer m_drawer;
    private readonly SdlEventTranslator m_events = new();
    private readonly (int, int) m_logicalSize;
    private bool m_captureRequested;
    private bool m_disposed;

    private SdlPlatform(SDL_Window* window, SDL_Renderer* renderer, SdlPlatformOptions options)
    {
        m_window = window;
        m_renderer = renderer;
        m_drawer = new SdlRenderer(renderer);
        m_logicalSize = (options.LogicalWidth, options.LogicalHeight);
        Headless = options.Headless;
        RendererName = SDL_GetRendererName(renderer) ?? "unknown";
        VideoDriver = SDL_GetCurrentVideoDriver() ?? "unknown";
    }

    /// <summary>
    /// Starts SDL video and opens the window and renderer. Fails without throwing when SDL cannot start (no
    /// display and not headless, for one): <paramref name="error"/> then says why, with SDL's own message.
    /// </summary>
    public static bool TryCreate(SdlPlatformOptions options, [NotNullWhen(true)] out SdlPlatform? platform, [NotNullWhen(false)] out string? error)
    {
        platform = null;
        if (Interlocked.CompareExchange(ref s_open, 1, 0) != 0)
        {
            error = "An SDL platform is already open in this process.";
            return false;
        }
        try
        {
            error = Open(options, out platform);
        }
        catch
        {
            Volatile.Write(ref s_open, 0);
            throw;
        }
        if (error != null) Volatile.Write(ref s_open, 0);
        return error == null;
    }

    /// <summary>True when running on the offscreen driver with the software renderer.</summary>
    public bool Headless { get; }

    /// <summary>SDL's name for the renderer in use ("software", "opengl", ...).</summary>
    public string RendererName { get; }

    public string VideoDriver { get; }

    public IRenderer Renderer => m_drawer;

    internal SDL_WindowID WindowId => SDL_GetWindowID(m_window);

    /// <summary>The same renderer with its SDL-only extras (replaying a recorded frame).</summary>
    public SdlRenderer SdlRenderer => m_drawer;

    /// <summary>The logical size the game draws at, whatever the window's size.</summary>
    public (int Width, int Height) WindowSize => m_logicalSize;

    /// <summary>The frame read back by the last <see cref="Present"/> after <see cref="RequestCapture"/>.</summary>
    public Image? LastCapture { get; private set; }

    public void PollEvents(InputQueue input, IApplicationEvents app)
    {
        ObjectDisposedException.ThrowIf(m_disposed, this);
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            // Mouse positions come in window pixels; the game wants the letterboxed logical ones.
            SDL_ConvertEventToRenderCoordinates(m_renderer, &e);
            m_events.Translate(e, input, app);
        }
    }

    /// <summary>Makes the next <see cref="Present"/> read the frame back into <see cref="LastCapture"/> first.</summary>
    public void RequestCapture() => m_captureRequested = true;

    public void Present()
    {
        ObjectDisposedException.ThrowIf(m_disposed, this);
        if (m_captureRequested)
        {
            m_captureRequested = false;
            LastCapture = ReadPixels();
        }
        if (!SDL_RenderPresent(m_renderer)) throw SdlException.Failed("Presenting the frame");
    }

    /// <summary>
    /// The frame drawn so far as opaque RGBA, in output pixels. Call it after drawing and before
    /// <see cref="Present"/>: after presenting, the back buffer's content is undefined.
    /// </summary>
    public Image ReadPixels()
    {
        ObjectDisposedException.ThrowIf(m_disposed, this);
        var surface = SDL_RenderReadPixels(m_renderer, null);
        if (surface == null) throw SdlException.Failed("Reading the frame back");
        try
        {
            var rgba = SDL_ConvertSurface(surface, SDL_PIXELFORMAT_RGBA32);
            if (rgba == null) throw SdlException.Failed("Converting the frame to RGBA");
            try
            {
                int w = rgba->w, h = rgba->h, row = w * 4;
                var pixels = new byte[row * h];
                var src = (byte*)rgba->pixels;
                for (var y = 0; y < h; y++)
                    new ReadOnlySpan<byte>(src + (long)y * rgba->pitch, row).CopyTo(pixels.AsSpan(y * row, row));
                // The window shows the frame opaque, whatever alpha the back buffer kept.
                for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
                return new Image(w, h, pixels);
            }
            finally
            {
                SDL_DestroySurface(rgba);
            }
        }
        finally
        {
            SDL_DestroySurface(surface);
        }
    }

    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        m_drawer.Dispose();
        SDL_StopTextInput(m_window);
        SDL_DestroyRenderer(m_renderer);
        SDL_DestroyWindow(m_window);
        SDL_Quit();
        Volatile.Write(ref s_open, 0);
    }

    private static string? Open(SdlPlatformOptions options, out SdlPlatform? platform)
    {
        platform = null;
        if (options.WindowWidth <= 0 || options.WindowHeight <= 0 || options.LogicalWidth <= 0 || options.LogicalHeight <= 0)
            return $"Window {options.WindowWidth}x{options.WindowHeight} and logical size {options.LogicalWidth}x{options.LogicalHeight} must be positive.";
        if (options.Headless)
        {
            // Without the last one SDL sends software frames through OpenGL when Mesa is present: slower, bigger.
            if (!SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen"u8) ||
                !SDL_SetHint(SDL_HINT_RENDER_DRIVER, "software"u8) ||
                !SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0"u8))
                return $"Cannot choose SDL's offscreen drivers: {SDL_GetError()}";
        }
        else
        {
            SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
            SDL_ResetHint(SDL_HINT_RENDER_DRIVER);
            SDL_ResetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION);
        }

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            return options.Headless
                ? $"Cannot start SDL video offscreen: {SDL_GetError()}"
                : $"Cannot start SDL video: {SDL_GetError()}. Is there a display? Headless mode needs none.";

        var window = SDL_CreateWindow(options.Title, options.WindowWidth, options.WindowHeight, SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        if (window == null) return Fail("Cannot open the window");
        var renderer = SDL_CreateRenderer(window, (byte*)null);
        if (renderer == null) return Fail("Cannot create a renderer", window);
        if (!SDL_SetRenderLogicalPresentation(renderer, options.LogicalWidth, options.LogicalHeight,
                SDL_RendererLogicalPresentation.SDL_LOGICAL_PRESENTATION_LETTERBOX))
            return Fail("Cannot set the logical size", window, renderer);
        // Text events only flow while text input is on.
        if (!SDL_StartTextInput(window)) return Fail("Cannot start text input", window, renderer);
        try
        {
            platform = new SdlPlatform(window, renderer, options);
            return null;
        }
        catch (SdlException e)
        {
            Release(window, renderer);
            return e.Message;
        }
    }

    private static string Fail(string what, SDL_Window* window = null, SDL_Renderer* renderer = null)
    {
        var message = $"{what}: {SDL_GetError()}";
        Release(window, renderer);
        return message;
    }

    private static void Release(SDL_Window* window, SDL_Renderer* renderer)
    {
        if (renderer != null) SDL_DestroyRenderer(renderer);
        if (window != null) SDL_DestroyWindow(window);
        SDL_Quit();
    }
}
