/*
 * Checks the pixel rectangle arithmetic behind screen captures and then a capture from request to
 * PNG. The capture is attached to a headless host's loop and takes its frame from DrawnFrame, so
 * pictures arrive when the host runs a frame, not when they are requested.
 */
using Engine.Hosting;
using Engine.Imaging;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class FrameCaptureTests
{
    /// <summary>
    /// The screen is 100 by 50. A rect at -5 with size 20 keeps its right edge at 15, so its width
    /// becomes 15. One starting at 120 is moved to 100 with width 0.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 30, 40, 10, 5, 30, 40)]
    [InlineData(10, 20, 30, 40, 10, 20, 30, 30)]
    [InlineData(-5, -5, 20, 20, 0, 0, 15, 15)]
    [InlineData(90, 40, 30, 30, 90, 40, 10, 10)]
    [InlineData(120, 10, 10, 10, 100, 10, 0, 10)]
    [InlineData(0, 0, 0, 10, 0, 0, 0, 10)]
    public void A_rect_is_clamped_to_the_screen(int x, int y, int w, int h, int cx, int cy, int cw, int ch) =>
        Assert.Equal(new PixelRect(cx, cy, cw, ch), new PixelRect(x, y, w, h).ClampTo(100, 50));

    /// <summary>
    /// 2.5 becomes 2 and 3.5 becomes 4. Width is rounded by itself: taking it from rounded edges
    /// would give 5 - 2 = 3, not 2.
    /// </summary>
    [Fact]
    public void Rounding_sends_halves_to_even() =>
        Assert.Equal(new PixelRect(2, 4, 2, 4), PixelRect.Round(new RectF(2.5f, 3.5f, 2.5f, 3.5f)));

    [Fact]
    public void A_capture_answers_next_frame_with_the_rect_as_rgb_and_skips_an_empty_one()
    {
        using var host = new HeadlessHost();
        var capture = RecordingFrameCapture.Attach(host.Loop);
        var frame = new byte[540 * 960 * 4];
        // Sets the red byte of the last pixel, (539, 959). The capture starting at (530, 950) is
        // cut to 10 by 10, so this pixel lands at (9, 9).
        frame[(960 * 540 - 1) * 4] = 200;
        capture.DrawnFrame = () => new Image(540, 960, frame);
        var pictures = new List<Rgb24Picture>();

        capture.Capture(new PixelRect(530, 950, 40, 40), pictures.Add);
        capture.Capture(new PixelRect(600, 0, 10, 10), pictures.Add);
        Assert.Empty(pictures);
        host.RunFrames(1);

        var picture = Assert.Single(pictures);
        Assert.Equal((10, 10), (picture.Width, picture.Height));
        Assert.Equal((200, 0, 0), ToTuple(picture.GetPixel(9, 9)));
        // The request is recorded as asked, before clamping. The one at x 600 lies outside the 540
        // wide frame, so it is neither recorded nor answered.
        Assert.Equal([new PixelRect(530, 950, 40, 40)], capture.Requests);
        Assert.Equal((10, 10), Size(PngCodec.Decode(PngCodec.Encode(picture))));
    }

    private static (int, int, int) ToTuple((byte R, byte G, byte B) p) => (p.R, p.G, p.B);

    private static (int, int) Size(Image image) => (image.Width, image.Height);
}
