using Engine.Rendering;

namespace Engine.Ui.Graphics;

/// <summary>Sprites by name, usually regions of one texture.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> m_sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name) => Name = name;

    public string Name { get; }

    public int Count => m_sprites.Count;

    public IEnumerable<Sprite> Sprites => m_sprites.Values;

    /// <summary>Adds a sprite; a second sprite of the same name is an error.</summary>
    public Sprite Add(Sprite sprite)
    {
        if (!m_sprites.TryAdd(sprite.Name, sprite))
            throw new ArgumentException($"Atlas '{Name}' already has a sprite named '{sprite.Name}'.", nameof(sprite));
        return sprite;
    }

    /// <summary>Adds a region of <paramref name="texture"/> as a sprite.</summary>
    public Sprite Add(string name, Texture texture, RectF? rect = null, Insets border = default) => Add(new Sprite(name, texture, rect, border));

    /// <exception cref="KeyNotFoundException">No sprite has that name.</exception>
    public Sprite Get(string name) =>
        m_sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"Atlas '{Name}' has no sprite named '{name}'.");

    public bool TryGet(string name, out Sprite sprite) => m_sprites.TryGetValue(name, out sprite!);
}
