namespace Engine.Assets;

/// <summary>Sprite atlas assets: one decoded texture and the named sprites the catalog entry cuts from it.</summary>
public sealed class SpriteAtlasAssetLoader : IAssetLoader
{
    public AssetKind Kind => AssetKind.SpriteAtlas;

    public object Load(AssetLoadContext context)
    {
        var texture = SpriteAssetLoader.DecodeTexture(context);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        try
        {
            foreach (var (name, info) in context.Entry.Sprites) sprites.Add(name, Sprite.Cut(name, texture, info));
        }
        catch (ArgumentException e) { throw new AssetLoadException(e.Message, e); }
        return new SpriteAtlas(texture, sprites);
    }
}
