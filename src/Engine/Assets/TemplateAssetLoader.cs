using Engine.Scenes;

namespace Engine.Assets;

/// <summary>Template assets: the <see cref="ITemplate"/> registered in code under the asset's id.</summary>
public sealed class TemplateAssetLoader(TemplateRegistry templates) : IAssetLoader
{
    public AssetKind Kind => AssetKind.Template;

    public object Load(AssetLoadContext context) =>
        templates.TryGet(context.Entry.Id, out var template)
            ? template
            : throw new AssetLoadException("no template is registered under this id");

    // Templates belong to the registry, not to whoever loaded them.
    public void Unload(object asset) { }
}
