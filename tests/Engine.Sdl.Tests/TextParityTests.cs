/*
 * Draws the same text twice, once through the recording renderer and once through headless SDL,
 * and compares the pixels. The recording yields glyph quads, which Composite blends on the CPU
 * into a one-byte-per-pixel frame; SDL's frame is read back as four bytes per pixel. Since the
 * text is white on black, the red channel alone equals the coverage, and both frames reduce to
 * comparable arrays.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Sdl.Tests;

/// <summary>
/// Text drawn by SDL lands on exactly the pixels the recording renderer's glyph quads say: the
/// read-back is compared with the quads composited by hand from the same atlas.
/// </summary>
public class TextParityTests
{
    /// <summary>
    /// The rows cover a whole-pixel origin, fractional origins, and text wrapped at 260 pixels.
    /// </summary>
    [Theory]
    [InlineData("Quorvel — Ça va? 12,345", 24, 20f, 40f, float.PositiveInfinity)]
    [InlineData("Quorvel — Ça va? 12,345", 32, 13.4f, 101.6f, float.PositiveInfinity)]
    [InlineData("“It’s a long way to the top” — Ærøskøbing, Łódź, Ħ", 18, 7.5f, 300.25f, 260f)]
    public void Sdl_places_every_glyph_where_the_recording_says(string text, int size, float x, float y, float wrap)
    {
        var font = TestAssets.Fonts.Get(TestAssets.Regular, size);
        var origin = new Vector2(x, y);

        var recording = new RecordingRenderer();
        recording.BeginFrame(540, 960, Color.Black);
        recording.DrawText(font, text, origin, Color.White, wrap);
        recording.EndFrame();
        // Single also checks that the text is one draw command, even when it wraps over several
        // lines.
        var command = recording.Commands.Single();
        var expected = Composite(font.Atlas, recording.GlyphsOf(command), 540, 960);

        using var platform = HeadlessSdl.Open();
        platform.Renderer.BeginFrame(540, 960, Color.Black);
        platform.Renderer.DrawText(font, text, origin, Color.White, wrap);
        platform.Renderer.EndFrame();
        var actual = platform.ReadPixels();

        var bounds = InkBounds(expected, 540, 960);
        // Items 1 and 3 are the left and right edges. Asking for ink wider than the font size
        // keeps two blank frames from passing as equal.
        Assert.True(bounds.Item3 > bounds.Item1 + size, "the text left ink");
        Assert.Equal(bounds, InkBounds(Red(actual), 540, 960));
        var worst = 0;
        // The index i counts pixels, so i * 4 is the red byte in the read-back.
        for (var i = 0; i < expected.Length; i++) worst = Math.Max(worst, Math.Abs(expected[i] - actual.Pixels[i * 4]));
        Assert.True(worst <= 2, $"a pixel differs by {worst}");
        var measured = TextLayout.Measure(font, text, wrap);
        Assert.Equal((measured.Width, measured.Height), (command.Rect.Width, command.Rect.Height));
    }

    // White glyph coverage blended "over" a black frame, quad by quad, as the blend mode does.
    private static byte[] Composite(Texture atlas, ReadOnlySpan<GlyphQuad> glyphs, int width, int height)
    {
        var frame = new float[width * height];
        foreach (var g in glyphs)
        {
            for (var ty = 0; ty < (int)g.Source.Height; ty++)
            for (var tx = 0; tx < (int)g.Source.Width; tx++)
            {
                int dx = (int)g.Destination.X + tx, dy = (int)g.Destination.Y + ty;
                // A negative coordinate cast to uint becomes huge, so one comparison per axis
                // rejects both sides of the frame.
                if ((uint)dx >= (uint)width || (uint)dy >= (uint)height) continue;
                // The offset 3 picks the alpha byte, which carries the glyph's coverage.
                var a = atlas.Pixels[(((int)g.Source.Y + ty) * atlas.Width + (int)g.Source.X + tx) * 4 + 3] / 255f;
                // Overlapping quads accumulate: half coverage twice gives 127.5, then 191.25.
                // Floats keep the fractions until the single rounding at the end.
                frame[dy * width + dx] = 255 * a + frame[dy * width + dx] * (1 - a);
            }
        }
        return frame.Select(v => (byte)MathF.Round(v)).ToArray();
    }

    private static byte[] Red(Image image) => image.Pixels.Where((_, i) => i % 4 == 0).ToArray();

    /// <summary>
    /// Returns inclusive left, top, right and bottom edges. Without ink it returns (width, height,
    /// -1, -1), whose right edge lies left of its left edge.
    /// </summary>
    private static (int, int, int, int) InkBounds(byte[] values, int width, int height)
    {
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // Values up to 8 do not count as ink, so a faint edge pixel cannot shift the box.
            if (values[y * width + x] <= 8) continue;
            x0 = Math.Min(x0, x); y0 = Math.Min(y0, y);
            x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
        }
        return (x0, y0, x1, y1);
    }
}
