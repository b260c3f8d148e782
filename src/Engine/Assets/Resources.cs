namespace Engine.Assets;

/// <summary>
/// Shipped resources by name: synchronous loads by catalog address, for what is needed before anything
/// can wait a frame (the loader configurations read while the project container is being composed).
/// Each call loads anew and hands the caller its own object; nothing is cached or counted.
/// </summary>
public sealed class Resources(AssetCatalog catalog, AssetRoot root, AssetLoaders loaders)
{
    public bool Exists(string name) => catalog.TryGetByAddress(name, out _);

    /// <summary>The resource named <paramref name="name"/>, or null when none ships under that name
    /// (optional resources are simply absent).</summary>
    /// <exception cref="AssetLoadException">It ships but cannot be loaded as <typeparamref name="T"/>;
    /// the message names its id and the cause.</exception>
    public T? Load<T>(string name) where T : class
    {
        if (!catalog.TryGetByAddress(name, out var entry)) return null;
        if (!loaders.TryGet(entry.Kind, out var loader))
            throw new AssetLoadException($"Resource {entry}: no loader for {entry.Kind} assets.");

        object value;
        try { value = loader.Load(new AssetLoadContext(entry, typeof(T), root)); }
        catch (Exception e) { throw new AssetLoadException($"Resource {entry}: {e.Message}", e); }
        return value as T ?? throw new AssetLoadException($"Resource {entry} is a {value.GetType().Name}, not a {typeof(T).Name}.");
    }
}
