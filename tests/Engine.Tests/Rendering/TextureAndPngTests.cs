/*
 * Checks the pixel containers Image and Texture and the PNG codec that reads and writes them.
 * Checker() supplies a small image with a known pattern, which the tests copy, encode, save or
 * damage before comparing raw RGBA bytes. Wrong sizes, coordinates and file contents must end in
 * exceptions rather than partial results.
 */
using Engine.Imaging;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureAndPngTests
{
    /// <summary>
    /// Gives the four channels different patterns so that swapped channels show up. Pixel 1 is (7,
    /// 254, 255, 13). Pixel 0 is (0, 255, 0, 0), fully transparent yet green, so a codec that
    /// premultiplied by alpha would lose its colour. The byte casts wrap for larger images.
    /// </summary>
    private static Image Checker(int w, int h)
    {
        var px = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
        {
            px[i * 4] = (byte)(i * 7);
            px[i * 4 + 1] = (byte)(255 - i);
            px[i * 4 + 2] = (byte)(i % 2 * 255);
            px[i * 4 + 3] = (byte)(i * 13);
        }
        return new Image(w, h, px);
    }

    [Fact]
    public void Textures_have_unique_ids_and_a_version_that_moves_on_change()
    {
        var a = new Texture(2, 2);
        var b = new Texture(2, 2);
        Assert.NotEqual(a.Id, b.Id);
        var v = a.Version;
        a.SetPixels(new byte[16]);
        a.MarkChanged();
        // SetPixels and MarkChanged each move the version by one. The rejected 15 byte array,
        // where 2 x 2 x 4 = 16 are needed, must leave it unchanged.
        Assert.Equal(v + 2, a.Version);
        Assert.Throws<ArgumentException>(() => a.SetPixels(new byte[15]));
        Assert.Equal(v + 2, a.Version);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(0, 4));
    }

    [Fact]
    public void A_texture_copies_the_image_it_is_made_from()
    {
        var image = Checker(3, 2);
        var texture = new Texture(image);
        Assert.Equal(image.Pixels, texture.Pixels);
        // Flipping the bits is sure to change the byte, so the two can differ only if the texture
        // holds its own copy.
        image.Pixels[0] ^= 0xff;
        Assert.NotEqual(image.Pixels[0], texture.Pixels[0]);
    }

    [Fact]
    public void Png_round_trips_every_channel_exactly()
    {
        var image = Checker(5, 3);
        var back = PngCodec.Decode(PngCodec.Encode(image));
        Assert.Equal((5, 3), (back.Width, back.Height));
        Assert.Equal(image.Pixels, back.Pixels);
        Assert.Equal((image.Pixels[4], image.Pixels[5], image.Pixels[6], image.Pixels[7]), back.GetPixel(1, 0));
    }

    [Fact]
    public void Save_writes_a_png_file_that_loads_back()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorvel-png-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither the temporary folder nor "sub" exists yet, so Save has to create both. The
            // directory listing then shows that no other file is left beside the picture.
            var path = Path.Combine(dir, "sub", "shot.png");
            PngCodec.Save(Checker(4, 4), path);
            Assert.Equal(Checker(4, 4).Pixels, PngCodec.Load(path).Pixels);
            Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Bytes_that_are_not_an_image_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode("definitely not a png"u8.ToArray()));
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode([]));
        // A PNG signature and header chunk take 8 + 25 = 33 bytes, so 40 bytes keep a valid header
        // and break off in the next chunk. This checks that a good start is not enough.
        var truncated = PngCodec.Encode(Checker(16, 16))[..40];
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(truncated));
    }

    [Fact]
    public void Reading_a_pixel_outside_the_image_is_an_error()
    {
        var image = Checker(2, 2);
        // Coordinates are zero based, so 2 is the first column outside an image two pixels wide.
        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(2, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(0, -1));
        Assert.Throws<ArgumentException>(() => new Image(2, 2, new byte[15]));
    }
}
