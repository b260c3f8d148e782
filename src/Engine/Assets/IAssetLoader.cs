namespace Engine.Assets;

/// <summary>
/// Turns one kind of catalog entry into a loaded object. The code that owns fonts and sound clips plugs
/// in loaders for them. <see cref="Load"/> runs on the main thread; it throws to fail,
/// and the store turns the exception into an error result that names the asset.
/// </summary>
public interface IAssetLoader
{
    AssetKind Kind { get; }

    /// <summary>True when the requested type decides what is built (configuration classes), so each
    /// requested type is its own cached asset; otherwise one object per id whatever the caller asks for.</summary>
    bool KeyedByRequestedType => false;

    object Load(AssetLoadContext context);

    /// <summary>Called when the last reference is released. By default disposes what is disposable.</summary>
    void Unload(object asset)
    {
        if (asset is IDisposable disposable) disposable.Dispose();
    }
}
