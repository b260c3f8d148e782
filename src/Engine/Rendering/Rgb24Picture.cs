using Engine.Imaging;

namespace Engine.Rendering;

/// <summary>Opaque pixels, three bytes each (red, green, blue), rows top to bottom.</summary>
public sealed class Rgb24Picture
{
    public Rgb24Picture(int width, int height, byte[] pixels)
    {
        PackedPixels.CheckSize(width, height, pixels, 3, "Picture");
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public (byte R, byte G, byte B) GetPixel(int x, int y)
    {
        var i = PackedPixels.Offset(x, y, Width, Height, 3);
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    /// <summary>The part of <paramref name="frame"/> under <paramref name="rect"/> (clamped to the frame); null when nothing of it is on the frame.</summary>
    public static Rgb24Picture? Crop(Image frame, PixelRect rect)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var r = rect.ClampTo(frame.Width, frame.Height);
        if (r.IsEmpty) return null;
        var pixels = new byte[r.Width * r.Height * 3];
        var source = frame.Pixels;
        for (var y = 0; y < r.Height; y++)
        {
            var from = ((r.Y + y) * frame.Width + r.X) * 4;
            var to = y * r.Width * 3;
            for (var x = 0; x < r.Width; x++, from += 4, to += 3)
            {
                pixels[to] = source[from];
                pixels[to + 1] = source[from + 1];
                pixels[to + 2] = source[from + 2];
            }
        }
        return new Rgb24Picture(r.Width, r.Height, pixels);
    }
}
