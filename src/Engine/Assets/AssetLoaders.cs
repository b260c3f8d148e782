using Engine.Scenes;

namespace Engine.Assets;

/// <summary>The loader of each <see cref="AssetKind"/>; at most one per kind.</summary>
public sealed class AssetLoaders
{
    private readonly Dictionary<AssetKind, IAssetLoader> m_loaders = new();

    /// <summary>Text, configuration, template, sprite and sprite atlas loaders; fonts and audio are added
    /// by the code that owns those types.</summary>
    public static AssetLoaders CreateDefault(TemplateRegistry templates)
    {
        var loaders = new AssetLoaders();
        loaders.Add(new TextAssetLoader());
        loaders.Add(new ConfigurationAssetLoader());
        loaders.Add(new TemplateAssetLoader(templates));
        loaders.Add(new SpriteAssetLoader());
        loaders.Add(new SpriteAtlasAssetLoader());
        return loaders;
    }

    /// <exception cref="InvalidOperationException">The kind already has a loader.</exception>
    public void Add(IAssetLoader loader)
    {
        if (!m_loaders.TryAdd(loader.Kind, loader))
            throw new InvalidOperationException($"A loader for {loader.Kind} assets is already added.");
    }

    public bool TryGet(AssetKind kind, out IAssetLoader loader) => m_loaders.TryGetValue(kind, out loader!);
}
