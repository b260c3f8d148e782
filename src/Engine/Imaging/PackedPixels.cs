namespace Engine.Imaging;

/// <summary>
/// The checks a tightly packed picture makes (rows top to bottom, no padding): a positive size, a buffer of
/// exactly its bytes, and a pixel inside it. Shared so the picture types agree on their messages.
/// </summary>
internal static class PackedPixels
{
    /// <param name="kind">The picture's word in the message ("Image", "Picture").</param>
    public static void CheckSize(int width, int height, byte[] pixels, int bytesPerPixel, string kind)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"{kind} size must be positive, got {width}x{height}");
        if (pixels.Length != width * height * bytesPerPixel)
            throw new ArgumentException($"Expected {width * height * bytesPerPixel} bytes for {width}x{height}, got {pixels.Length}", nameof(pixels));
    }

    /// <summary>The index of the first byte of pixel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static int Offset(int x, int y, int width, int height, int bytesPerPixel)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {width}x{height}");
        return (y * width + x) * bytesPerPixel;
    }
}
