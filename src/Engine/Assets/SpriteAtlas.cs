/*
 * Pairs a texture with its sprites; SpriteAtlasAssetLoader supplies an ordinal dictionary, so
 * names it loads match case-sensitively.
 */
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>One texture holding named sprites.</summary>
public sealed class SpriteAtlas(Texture texture, IReadOnlyDictionary<string, Sprite> sprites)
{
    public Texture Texture { get; } = texture;

    public IReadOnlyDictionary<string, Sprite> Sprites { get; } = sprites;

    /// <summary>
    /// On false the sprite is null, despite its non-nullable type.
    /// </summary>
    public bool TryGetSprite(string name, out Sprite sprite) => Sprites.TryGetValue(name, out sprite!);
}
