/*
 * Checks how a 540×960 logical frame meets real window sizes. WindowFit picks the default window's
 * rectangle from a display's usable bounds, and Letterbox computes the scale and bar offsets of
 * the frame inside a window. The last class takes both directions through a headless platform: a
 * touch from window to logical pixels, and drawing from logical to window pixels.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Sdl.Tests;

public class WindowFitTests
{
    [Theory]
    // A laptop screen with a 28 px panel: the 540×960 window shrinks to the room under its title bar, centred.
    [InlineData(0, 0, 1366, 740, 393, 699, 486, 40)]
    [InlineData(0, 28, 1366, 740, 393, 699, 486, 68)]
    // Room enough: the size stays, centred.
    [InlineData(0, 0, 1920, 1050, 540, 960, 690, 65)]
    [InlineData(0, 0, 540, 1000, 540, 960, 0, 40)]
    // A second display to the right, narrow and tall: the width decides.
    [InlineData(1920, 0, 400, 1400, 400, 711, 1920, 364)]
    // A tiny display still gets a usable window.
    [InlineData(0, 0, 60, 100, 90, 160, 0, 40)]
    public void The_default_window_fits_the_usable_bounds_keeping_its_shape(int x, int y, int w, int h, int width, int height, int left, int top)
    {
        // The rows agree with 40 pixels kept free at the top: 1050 - 40 leaves 1010, and 40 +
        // (1010 - 960) / 2 = 65. The bounds' own origin is added, so a 28 pixel panel moves 40 to
        // 68. In the tiny case the window is larger than the display and stays at its left edge.
        Assert.Equal(new PixelRect(left, top, width, height), WindowFit.Fit(540, 960, new PixelRect(x, y, w, h)));
    }

    [Fact]
    public void Without_usable_bounds_the_window_keeps_its_size_where_the_system_puts_it()
    {
        // Empty bounds give null, which is distinct from a rectangle of zero size.
        Assert.Null(WindowFit.Fit(540, 960, new PixelRect(0, 0, 0, 0)));
    }

    /// <summary>
    /// The smaller axis ratio is the scale, and the leftover is split in two. For 1080×960 the
    /// ratios are 2 and 1, so the scale is 1 and 540 spare pixels make bars of 270.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 0f, 0f)]
    [InlineData(1080, 960, 1f, 270f, 0f)]
    [InlineData(1080, 1920, 2f, 0f, 0f)]
    [InlineData(540, 1200, 1f, 0f, 120f)]
    public void The_logical_frame_is_scaled_to_fit_and_centred(int outputWidth, int outputHeight, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(outputWidth, outputHeight, 540, 960);

        Assert.Equal(new Letterbox(scale, offsetX, offsetY), box);
        // The frame's corners in window pixels must map back to exactly (0, 0) and (540, 960), so
        // ToLogical undoes both the offset and the scale.
        Assert.Equal(new Vector2(0, 0), box.ToLogical(new Vector2(offsetX, offsetY)));
        Assert.Equal(new Vector2(540, 960), box.ToLogical(new Vector2(offsetX + 540 * scale, offsetY + 960 * scale)));
    }
}

/// <summary>
/// The 1080×960 window has scale 1 and a 270 pixel bar on each side, so window x is logical x plus
/// 270.
/// </summary>
public sealed unsafe class LetterboxedWindowTests
{
    [Fact]
    public void A_wider_window_centres_the_frame_and_its_touches_between_bars()
    {
        using var platform = HeadlessSdl.Open(1080, 960);
        var loop = new Engine.Hosting.GameLoop(platform, new Engine.Time.ManualClockSource());
        var e = new SDL.SDL_Event();
        e.button.type = SDL.SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        e.button.windowID = platform.WindowId;
        e.button.button = (byte)SDL.SDLButton.SDL_BUTTON_LEFT;
        e.button.down = true;
        e.button.x = 540;
        e.button.y = 480;
        Assert.True(SDL.SDL3.SDL_PushEvent(&e));

        loop.RunFrame();
        platform.Renderer.BeginFrame(540, 960, Color.FromHex("#1b2433"));
        platform.Renderer.FillRect(new RectF(0, 0, 10, 10), new Color(1f, 0f, 0f));
        platform.Renderer.EndFrame();
        var frame = platform.ReadPixels();

        // Window x 540 less the 270 pixel bar is logical 270; y has no bar and stays 480.
        Assert.Equal(new Vector2(270, 480), Assert.Single(loop.Input.FrameEvents).Position);
        // ReadPixels returns the logical frame without bars, while ReadWindowPixels below returns
        // the whole window.
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        HeadlessSdl.AssertPixel(frame, 0, 0, (255, 0, 0));
        HeadlessSdl.AssertPixel(frame, 20, 0, (0x1b, 0x24, 0x33));
        // The bars on either side are the frame's clear colour, not black.
        var window = platform.ReadWindowPixels();
        Assert.Equal((1080, 960), (window.Width, window.Height));
        HeadlessSdl.AssertPixel(window, 5, 480, (0x1b, 0x24, 0x33));
        HeadlessSdl.AssertPixel(window, 1075, 480, (0x1b, 0x24, 0x33));
        // The red square covers logical x 0 to 9, which is window x 270 to 279.
        HeadlessSdl.AssertPixel(window, 272, 2, (255, 0, 0));
    }
}
