using Engine.Imaging;

namespace Engine.Rendering;

/// <summary>
/// An RGBA8 image in managed memory that renderers can draw. Backends upload it lazily and cache the
/// upload by <see cref="Id"/>, uploading again only when <see cref="Version"/> has moved on.
/// </summary>
public sealed class Texture
{
    private static int s_nextId;

    /// <summary>A blank (transparent) texture.</summary>
    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size must be positive, got {width}x{height}");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A texture holding a copy of <paramref name="image"/>'s pixels.</summary>
    public Texture(Image image) : this(image.Width, image.Height) => image.Pixels.CopyTo(Pixels, 0);

    /// <summary>Unique for the process; backends key their uploads by it.</summary>
    public int Id { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>; a backend re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Straight-alpha RGBA, row after row, 4 bytes per texel. Call <see cref="MarkChanged"/> after writing.</summary>
    public byte[] Pixels { get; }

    /// <summary>The whole texture as a source rectangle.</summary>
    public RectF Bounds => new(0, 0, Width, Height);

    /// <summary>Tells backends the pixels changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Replaces every pixel with <paramref name="rgba"/> and marks the texture changed.</summary>
    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Pixels.Length)
            throw new ArgumentException($"Expected {Pixels.Length} bytes for {Width}x{Height}, got {rgba.Length}", nameof(rgba));
        rgba.CopyTo(Pixels);
        MarkChanged();
    }
}
