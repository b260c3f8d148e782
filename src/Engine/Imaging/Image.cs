namespace Engine.Imaging;

/// <summary>A plain RGBA8 picture (straight alpha, rows top to bottom): decoded files and frame read-backs.</summary>
public sealed class Image
{
    public Image(int width, int height, byte[] pixels)
    {
        PackedPixels.CheckSize(width, height, pixels, 4, "Image");
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>The pixel at (<paramref name="x"/>, <paramref name="y"/>), y down.</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        var i = PackedPixels.Offset(x, y, Width, Height, 4);
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
