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
/// the logical size, scaled into the window with letterboxing (<see cref="Letterbox"/>: bars in the frame's
/// clear colour); pointer positions arrive in the same logical pixels. The default window is fitted to the
/// display's usable area (<see cref="WindowFit"/>); headless keeps its size exactly. One platform per process
/// at a time, used from the thread that created it.
/// </summary>
public sealed unsafe class SdlPlatform : IPlatform
{
    /// <summary>Added to the failure of a windowed start: the two ways to run without a display.</summary>
    public const string NoDisplayHint =
        "Is there a display? Run with --headless (no display needed), or under a virtual display: xvfb-run dotnet run --project src/Game.Desktop";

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
        m_drawer = new SdlRenderer(renderer, options.LogicalWidth, options.LogicalHeight);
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
        Letterbox? box = null;
        while (SDL_PollEvent(&e))
        {
            // Mouse positions come in window points; the game wants the letterboxed logical ones.
            ToLogical(ref e, ref box);
            m_events.Translate(e, input, app);
        }
    }

    private void ToLogical(ref SDL_Event e, ref Letterbox? box)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                (e.motion.x, e.motion.y) = ToLogical(e.motion.x, e.motion.y, ref box);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                (e.button.x, e.button.y) = ToLogical(e.button.x, e.button.y, ref box);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                (e.wheel.mouse_x, e.wheel.mouse_y) = ToLogical(e.wheel.mouse_x, e.wheel.mouse_y, ref box);
                break;
        }
    }

    private (float, float) ToLogical(float x, float y, ref Letterbox? box)
    {
        box ??= m_drawer.CurrentLetterbox(out _);
        var density = SDL_GetWindowPixelDensity(m_window);
        if (!(density > 0)) density = 1;
        var p = box.Value.ToLogical(new System.Numerics.Vector2(x * density, y * density));
        return (p.X, p.Y);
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

    /// <summary>The whole window as drawn so far, bars included, in output pixels; the frame's view is kept.</summary>
    internal Image ReadWindowPixels()
    {
        ObjectDisposedException.ThrowIf(m_disposed, this);
        SDL_SetRenderViewport(m_renderer, null);
        SDL_SetRenderScale(m_renderer, 1f, 1f);
        try
        {
            return ReadPixels();
        }
        finally
        {
            var box = m_drawer.CurrentLetterbox(out var viewport);
            SDL_SetRenderScale(m_renderer, box.Scale, box.Scale);
            SDL_SetRenderViewport(m_renderer, &viewport);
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
                : $"Cannot start SDL video: {SDL_GetError()}. {NoDisplayHint}";

        var place = options.Headless || !options.FitToDisplay ? null : FitToPrimaryDisplay(options.WindowWidth, options.WindowHeight);
        var window = SDL_CreateWindow(options.Title, place?.Width ?? options.WindowWidth, place?.Height ?? options.WindowHeight,
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        if (window == null) return Fail("Cannot open the window");
        // A window manager may place it elsewhere; that is its right, and not a failure.
        if (place is { } p) SDL_SetWindowPosition(window, p.X, p.Y);
        var renderer = SDL_CreateRenderer(window, (byte*)null);
        if (renderer == null) return Fail("Cannot create a renderer", window);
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

    private static PixelRect? FitToPrimaryDisplay(int width, int height)
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect usable;
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &usable)) return null;
        return WindowFit.Fit(width, height, new PixelRect(usable.x, usable.y, usable.w, usable.h));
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
