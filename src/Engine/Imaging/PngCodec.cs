using Engine.Rendering;
using StbImageSharp;
using StbImageWriteSharp;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Engine.Imaging;

/// <summary>PNG in and out: decoding with StbImageSharp (any PNG becomes RGBA8), encoding RGBA8 with StbImageWriteSharp.</summary>
public static class PngCodec
{
    /// <summary>Decodes a PNG (or another format stb_image reads) into RGBA8.</summary>
    /// <exception cref="InvalidDataException">The bytes are not an image stb_image can read.</exception>
    public static Image Decode(byte[] data)
    {
        ImageResult result;
        try
        {
            result = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"Not a readable image ({data.Length} bytes): {e.Message}", e);
        }
        return new Image(result.Width, result.Height, result.Data);
    }

    /// <summary>Reads and decodes an image file.</summary>
    public static Image Load(string path) => Decode(File.ReadAllBytes(path));

    /// <summary>Reads an image file into a new texture.</summary>
    public static Texture LoadTexture(string path) => new(Load(path));

    /// <summary>Encodes RGBA8 pixels as PNG.</summary>
    public static byte[] Encode(Image image)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, WriteComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>Encodes opaque RGB pixels as PNG.</summary>
    public static byte[] Encode(Rgb24Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(picture.Pixels, picture.Width, picture.Height, WriteComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }

    /// <summary>Writes <paramref name="image"/> as a PNG file, replacing it only once fully written.</summary>
    public static void Save(Image image, string path)
    {
        var bytes = Encode(image);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, full, overwrite: true);
    }
}
