namespace Engine.Assets;

/// <summary>
/// Configuration assets: a new instance of the requested class (its code defaults), with the asset's JSON
/// populated on top by <see cref="ConfigurationJson.Populate"/>. A file that does not parse fails the load
/// and no instance is handed out, so the caller keeps its defaults.
/// </summary>
public sealed class ConfigurationAssetLoader : IAssetLoader
{
    public AssetKind Kind => AssetKind.Configuration;

    public bool KeyedByRequestedType => true;

    public object Load(AssetLoadContext context)
    {
        var type = context.RequestedType;
        if (type.IsAbstract || type.IsInterface || type == typeof(object))
            throw new AssetLoadException($"a configuration is loaded as its concrete class, not as {type.Name}");

        var json = context.ReadText();
        object instance;
        try { instance = Activator.CreateInstance(type, nonPublic: true)!; }
        catch (MissingMethodException e) { throw new AssetLoadException($"{type.Name} has no parameterless constructor", e); }
        ConfigurationJson.Populate(instance, json);
        return instance;
    }

    // Configuration objects are plain data that others may still hold.
    public void Unload(object asset) { }
}
