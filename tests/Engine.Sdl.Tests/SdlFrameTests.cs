/*
 * Draws small scenes through the SDL renderer without a visible window and checks the resulting
 * pixels: fills, blending, rounded corners, textures, nine-slices, clips, captures and replayed
 * recordings. Simple cases go through Draw, which opens a platform, wraps the drawing in one frame
 * and returns the image. Tests that need several frames, a capture or the platform itself open
 * their own. Only one platform can be open at a time, so each is disposed when its test ends.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.Rendering;

namespace Engine.Sdl.Tests;

public class SdlFrameTests
{
    private static readonly Color s_backdrop = Color.FromHex("#1b2433");
    /// <summary>
    /// The same colour as s_backdrop in bytes; change both together, or the background checks fail.
    /// </summary>
    private static readonly (int, int, int) s_back = (0x1b, 0x24, 0x33);
    private static readonly (int, int, int) s_red = (255, 0, 0);

    /// <summary>
    /// Reads the pixels after EndFrame and before the platform is disposed; the image is then
    /// checked without a platform. The callback must not begin or end a frame itself.
    /// </summary>
    private static Image Draw(Action<IRenderer> draw, Color? clear = null)
    {
        using var platform = HeadlessSdl.Open();
        var r = platform.Renderer;
        r.BeginFrame(540, 960, clear ?? s_backdrop);
        draw(r);
        r.EndFrame();
        return platform.ReadPixels();
    }

    [Fact]
    public void Headless_runs_the_software_renderer_offscreen_at_the_logical_size()
    {
        using var platform = HeadlessSdl.Open();
        Assert.Equal(("offscreen", "software"), (platform.VideoDriver, platform.RendererName));
        Assert.Equal((540, 960), platform.WindowSize);
        platform.Renderer.BeginFrame(540, 960, s_backdrop);
        platform.Renderer.EndFrame();
        var image = platform.ReadPixels();
        Assert.Equal((540, 960), (image.Width, image.Height));
        HeadlessSdl.AssertPixel(image, 0, 0, s_back);
        // The last pixel of a 540 by 960 frame, which shows the clear reaches the far corner.
        HeadlessSdl.AssertPixel(image, 539, 959, s_back);
        Assert.Equal(255, image.GetPixel(10, 10).A);
    }

    [Fact]
    public void Rects_fill_their_area_and_blend_by_alpha()
    {
        var image = Draw(r =>
        {
            r.FillRect(new RectF(10, 10, 100, 50), new Color(1, 0, 0));
            r.FillRect(new RectF(200, 10, 40, 40), Color.Black);
            // Half-transparent white over the black square gives about 128 per channel; the check
            // allows 2 for rounding.
            r.FillRect(new RectF(200, 10, 40, 40), Color.White.WithAlpha(0.5f));
        });
        HeadlessSdl.AssertPixel(image, 10, 10, s_red);
        // The rect starts at 10,10 and is 100 by 50, so its last pixel is 109,59; x 110 and x 9
        // are the first ones outside.
        HeadlessSdl.AssertPixel(image, 109, 59, s_red);
        HeadlessSdl.AssertPixel(image, 110, 30, s_back);
        HeadlessSdl.AssertPixel(image, 9, 30, s_back);
        HeadlessSdl.AssertPixel(image, 220, 30, (128, 128, 128), 2);
    }

    [Fact]
    public void Rounded_rects_have_solid_middles_and_edges_and_antialiased_corners()
    {
        var image = Draw(r => r.FillRoundedRect(new RectF(100, 100, 120, 80), 20, Color.White));
        HeadlessSdl.AssertPixel(image, 160, 140, (255, 255, 255));  // centre
        HeadlessSdl.AssertPixel(image, 160, 100, (255, 255, 255));  // top edge, between the corners
        HeadlessSdl.AssertPixel(image, 100, 140, (255, 255, 255));  // left edge
        // The rect's last pixel lies about 27.6 from the arc's centre at 200,160, well beyond the
        // radius of 20.
        HeadlessSdl.AssertPixel(image, 219, 179, s_back);           // outside the bottom-right corner's arc
        HeadlessSdl.AssertPixel(image, 100, 100, s_back);           // outside the top-left corner's arc
        // The arc of the top-left corner (centre 120,120) crosses these texels about half way.
        Assert.InRange(image.GetPixel(112, 101).R, 125, 175);
        // The mirror image of the texel above across the corner's diagonal, so both must be
        // covered about equally.
        Assert.InRange(image.GetPixel(101, 112).R, 125, 175);
        HeadlessSdl.AssertPixel(image, 99, 140, s_back);            // nothing outside the rect
    }

    [Fact]
    public void A_radius_larger_than_the_rect_makes_a_pill_and_zero_makes_a_plain_rect()
    {
        var image = Draw(r =>
        {
            // The expected shape is that of a radius of 15, half the height: the top middle and
            // the left tip are filled, while 11,11 lies about 19 from the arc centre at 25,25 and
            // stays empty.
            r.FillRoundedRect(new RectF(10, 10, 100, 30), 500, Color.White);
            r.FillRoundedRect(new RectF(10, 100, 50, 50), 0, Color.White);
        });
        HeadlessSdl.AssertPixel(image, 60, 10, (255, 255, 255));
        HeadlessSdl.AssertPixel(image, 10, 25, (255, 255, 255));
        HeadlessSdl.AssertPixel(image, 11, 11, s_back);
        HeadlessSdl.AssertPixel(image, 10, 100, (255, 255, 255));
    }

    [Fact]
    public void Textures_are_tinted_per_draw_and_uploaded_again_after_a_change()
    {
        var texture = new Texture(2, 2);
        // 2 by 2 texels of 4 bytes each make 16 bytes, all 255: opaque white, so a tint shows as
        // its own colour.
        texture.SetPixels(Enumerable.Repeat((byte)255, 16).ToArray());
        using var platform = HeadlessSdl.Open();
        var r = platform.Renderer;

        r.BeginFrame(540, 960, Color.Black);
        r.DrawTexture(texture, texture.Bounds, new RectF(0, 0, 20, 20), new Color(0, 1, 0));
        r.DrawTexture(texture, texture.Bounds, new RectF(20, 0, 20, 20), Color.White.WithAlpha(0.5f));
        r.EndFrame();
        var first = platform.ReadPixels();
        HeadlessSdl.AssertPixel(first, 10, 10, (0, 255, 0));
        HeadlessSdl.AssertPixel(first, 30, 10, (128, 128, 128), 2);

        // Steps from texel to texel and clears byte 1, the green one. This writes to the pixel
        // array directly, so MarkChanged must follow for the renderer to take the new contents.
        for (var i = 0; i < 16; i += 4) texture.Pixels[i + 1] = 0; // white to magenta
        texture.MarkChanged();
        r.BeginFrame(540, 960, Color.Black);
        r.DrawTexture(texture, texture.Bounds, new RectF(0, 0, 20, 20), Color.White);
        r.EndFrame();
        HeadlessSdl.AssertPixel(platform.ReadPixels(), 10, 10, (255, 0, 255));
        // The changed texture still counts as one, so the new upload did not add a second entry.
        Assert.Equal(1, platform.SdlRenderer.UploadedTextures);
    }

    [Fact]
    public void A_nine_slice_keeps_its_corners_and_stretches_its_middle()
    {
        // 3x3 texels: red corners, green edges, blue centre.
        var texture = new Texture(3, 3);
        // Indexed by how many of a texel's two coordinates are in the middle: 0 is a corner, 1 an
        // edge, 2 the centre.
        byte[][] colours = [[255, 0, 0, 255], [0, 255, 0, 255], [0, 0, 255, 255]];
        for (var y = 0; y < 3; y++)
        for (var x = 0; x < 3; x++)
        {
            // For example, x 1 and y 0 gives 1, a green edge, and x 1 and y 1 gives 2, the blue
            // centre.
            var kind = (x == 1 ? 1 : 0) + (y == 1 ? 1 : 0);
            // Rows are stored one after another at 4 bytes a texel, so x 1, y 2 starts at byte 28.
            colours[kind].CopyTo(texture.Pixels, (y * 3 + x) * 4);
        }
        texture.MarkChanged();

        // One-texel insets drawn at scale 8 make 8-pixel corners. The target ends at 160,140, so
        // the bottom-right corner covers 152 to 159 across and 132 to 139 down.
        var image = Draw(r => r.DrawNineSlice(texture, texture.Bounds, Insets.Uniform(1), new RectF(100, 100, 60, 40), Color.White, 8));
        HeadlessSdl.AssertPixel(image, 103, 103, s_red);         // corner: 8x8 pixels
        HeadlessSdl.AssertPixel(image, 156, 136, s_red);
        HeadlessSdl.AssertPixel(image, 130, 103, (0, 255, 0));   // top edge
        HeadlessSdl.AssertPixel(image, 103, 120, (0, 255, 0));   // left edge
        HeadlessSdl.AssertPixel(image, 130, 120, (0, 0, 255));   // centre
    }

    [Fact]
    public void Nested_clips_intersect_and_popping_restores_the_outer_one()
    {
        var image = Draw(r =>
        {
            r.PushClip(new RectF(100, 100, 200, 200));
            // Together with the outer clip this leaves x 250 to 299 and y 100 to 149, so 299,149
            // is the last red pixel.
            r.PushClip(new RectF(250, 50, 200, 100));
            r.FillRect(new RectF(0, 0, 540, 960), new Color(1, 0, 0));
            r.PopClip();
            r.FillRect(new RectF(0, 400, 540, 100), Color.White);   // outside the outer clip: hidden
            // Drawn after the inner clip is popped, the full-width strip must show only from x 100
            // to 299.
            r.FillRect(new RectF(0, 280, 540, 10), new Color(0, 1, 0));
            r.PopClip();
            r.FillRect(new RectF(0, 900, 20, 20), new Color(0, 0, 1));
        });
        HeadlessSdl.AssertPixel(image, 260, 120, s_red);          // in both clips
        HeadlessSdl.AssertPixel(image, 299, 149, s_red);
        HeadlessSdl.AssertPixel(image, 240, 120, s_back);         // only in the outer
        HeadlessSdl.AssertPixel(image, 260, 90, s_back);          // only in the inner
        HeadlessSdl.AssertPixel(image, 150, 450, s_back);
        HeadlessSdl.AssertPixel(image, 150, 285, (0, 255, 0));    // outer clip back in force
        HeadlessSdl.AssertPixel(image, 50, 285, s_back);
        HeadlessSdl.AssertPixel(image, 10, 910, (0, 0, 255));     // no clip at all
    }

    [Fact]
    public void Nothing_is_drawn_under_clips_that_do_not_meet()
    {
        // The two clips share no pixel, so the fill, the rounded fill and the text must each leave
        // the backdrop alone.
        var image = Draw(r =>
        {
            r.PushClip(new RectF(0, 0, 100, 100));
            r.PushClip(new RectF(200, 200, 100, 100));
            r.FillRect(new RectF(0, 0, 540, 960), Color.White);
            r.FillRoundedRect(new RectF(0, 0, 540, 960), 10, Color.White);
            r.DrawText(TestAssets.Fonts.Get(TestAssets.Regular, 24), "hidden", new Vector2(10, 10), Color.White);
            r.PopClip();
            r.PopClip();
        });
        // Goes over the whole image and wants exact colour bytes, so even a faint antialiased
        // trace would fail.
        Assert.True(image.Pixels.Chunk(4).All(p => p[0] == 0x1b && p[1] == 0x24 && p[2] == 0x33), "something was drawn");
    }

    [Fact]
    public void A_clip_left_pushed_does_not_clip_the_next_frame()
    {
        using var platform = HeadlessSdl.Open();
        var r = platform.Renderer;
        r.BeginFrame(540, 960, Color.Black);
        // Deliberately not popped: the next BeginFrame has to start without it, or the white fill
        // would stop at 10,10.
        r.PushClip(new RectF(0, 0, 10, 10));
        r.EndFrame();
        r.BeginFrame(540, 960, Color.Black);
        r.FillRect(new RectF(0, 0, 540, 960), Color.White);
        r.EndFrame();
        HeadlessSdl.AssertPixel(platform.ReadPixels(), 300, 300, (255, 255, 255));
    }

    [Fact]
    public void A_requested_capture_is_read_before_the_frame_is_presented_and_saves_as_png()
    {
        using var platform = HeadlessSdl.Open();
        var r = platform.Renderer;
        r.BeginFrame(540, 960, s_backdrop);
        r.FillRect(new RectF(0, 0, 270, 480), new Color(1, 0, 0));
        r.EndFrame();
        // Taken before Present, as the reference the capture must match byte for byte.
        var direct = platform.ReadPixels();
        // The request alone yields no image; LastCapture is read only after the Present that
        // follows.
        platform.RequestCapture();
        platform.Present();

        var captured = platform.LastCapture!;
        Assert.Equal(direct.Pixels, captured.Pixels);
        // PNG is lossless, so encoding and decoding must give back identical bytes.
        Assert.Equal(direct.Pixels, PngCodec.Decode(PngCodec.Encode(captured)).Pixels);

        platform.Present(); // no capture asked for this time
        // The same object, not merely equal pixels: a Present without a request keeps the earlier
        // capture.
        Assert.Same(captured, platform.LastCapture);
    }

    [Fact]
    public void A_recorded_frame_replays_to_the_same_pixels_as_drawing_directly()
    {
        var font = TestAssets.Fonts.Get(TestAssets.Regular, 24);
        var texture = new Texture(4, 4);
        // Bytes run 0, 4, 8 up to 252, so every texel differs and its alpha goes from 12 to 252,
        // which brings blending into the comparison.
        texture.SetPixels(Enumerable.Range(0, 64).Select(i => (byte)(i * 4)).ToArray());
        // Takes the interface so the very same calls, frame begin and end included, reach the real
        // renderer and the recorder.
        void Scene(IRenderer r)
        {
            r.BeginFrame(540, 960, s_backdrop);
            r.FillRect(new RectF(5, 5, 200, 100), new Color(0.2f, 0.6f, 0.9f, 0.8f));
            r.PushClip(new RectF(0, 0, 300, 300));
            r.FillRoundedRect(new RectF(50, 50, 400, 90), 24, Color.White.WithAlpha(0.7f));
            r.DrawTexture(texture, texture.Bounds, new RectF(10, 200, 64, 64), Color.White);
            // Text at a half-pixel position, with accented letters and a dash, under a clip that
            // is still pushed.
            r.DrawText(font, "Quorvel — Ça va? 12,345", new Vector2(20.5f, 60), Color.Black, 200);
            r.PopClip();
            r.DrawNineSlice(texture, texture.Bounds, Insets.Uniform(1), new RectF(300, 400, 100, 50), new Color(1, 1, 0));
            r.EndFrame();
        }

        using var platform = HeadlessSdl.Open();
        Scene(platform.Renderer);
        var direct = platform.ReadPixels();
        var recording = new RecordingRenderer();
        Scene(recording);
        platform.SdlRenderer.Replay(recording);
        // Compared without tolerance: a replay must not differ by even one step in a channel.
        Assert.Equal(direct.Pixels, platform.ReadPixels().Pixels);
    }

    [Fact]
    public void A_headless_recording_can_be_turned_into_pixels_offscreen()
    {
        var recording = new RecordingRenderer();
        // A recording without a frame is refused with a message rather than an exception.
        Assert.False(SdlScreenshot.TryCapture(recording, out _, out var none));
        Assert.Contains("no frame", none);

        recording.BeginFrame(320, 200, s_backdrop);
        recording.FillRect(new RectF(10, 10, 20, 20), new Color(1, 0, 0));
        recording.EndFrame();
        // No platform is opened by this test; the capture works from the recording alone, and the
        // image takes its 320 by 200 size from the recorded BeginFrame.
        Assert.True(SdlScreenshot.TryCapture(recording, out var image, out var error), error);
        Assert.Equal((320, 200), (image.Width, image.Height));
        HeadlessSdl.AssertPixel(image, 15, 15, s_red);
        HeadlessSdl.AssertPixel(image, 300, 150, s_back);
    }

    [Fact]
    public void Only_one_platform_is_open_at_a_time()
    {
        // Held open until the test ends, so the attempt below must fail, giving null and a reason.
        using var first = HeadlessSdl.Open();
        Assert.False(SdlPlatform.TryCreate(new SdlPlatformOptions { Headless = true }, out var second, out var error));
        Assert.Null(second);
        Assert.Contains("already open", error);
    }
}
