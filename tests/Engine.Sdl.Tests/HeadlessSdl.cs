/*
 * Opens the headless platform and compares pixels for the SDL tests, turning a failed start or a
 * wrong colour into a readable assertion message.
 */
using Engine.Imaging;

namespace Engine.Sdl.Tests;

internal static class HeadlessSdl
{
    /// <summary>
    /// The caller must dispose the platform, since a second one cannot open until then.
    /// </summary>
    public static SdlPlatform Open(int windowWidth = 540, int windowHeight = 960)
    {
        var options = new SdlPlatformOptions { Headless = true, WindowWidth = windowWidth, WindowHeight = windowHeight };
        Assert.True(SdlPlatform.TryCreate(options, out var platform, out var error), error);
        return platform;
    }

    /// <summary>
    /// Each colour channel may differ by up to the tolerance, inclusive; alpha is not compared.
    /// </summary>
    public static void AssertPixel(Image image, int x, int y, (int R, int G, int B) expected, int tolerance = 1)
    {
        var (r, g, b, _) = image.GetPixel(x, y);
        Assert.True(Math.Abs(r - expected.R) <= tolerance && Math.Abs(g - expected.G) <= tolerance && Math.Abs(b - expected.B) <= tolerance,
            $"pixel ({x}, {y}) is ({r}, {g}, {b}), expected ({expected.R}, {expected.G}, {expected.B}) ±{tolerance}");
    }
}
