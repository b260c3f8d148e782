/*
 * Decodes an entry's PNG and cuts one sprite from it, turning bad image data and bad rectangles
 * into AssetLoadException. SpriteAtlasAssetLoader shares the decoding step.
 */
using Engine.Imaging;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>Sprite assets: the image decoded into a <see cref="Texture"/>, cut as the catalog entry says.</summary>
public sealed class SpriteAssetLoader : IAssetLoader
{
    public AssetKind Kind => AssetKind.Sprite;

    public object Load(AssetLoadContext context)
    {
        var texture = DecodeTexture(context);
        try { return Sprite.Cut(context.Entry.Address, texture, context.Entry.Sprite); }
        catch (ArgumentException e) { throw new AssetLoadException(e.Message, e); }
    }

    internal static Texture DecodeTexture(AssetLoadContext context)
    {
        var bytes = context.ReadBytes();
        // Only InvalidDataException is translated, adding the file path to the message; other
        // exceptions pass through unchanged.
        try { return new Texture(PngCodec.Decode(bytes)); }
        catch (InvalidDataException e) { throw new AssetLoadException($"{context.Entry.Path}: {e.Message}", e); }
    }
}
