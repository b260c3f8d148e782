namespace Engine.Assets;

/// <summary>Text assets: the file as a UTF-8 string.</summary>
public sealed class TextAssetLoader : IAssetLoader
{
    public AssetKind Kind => AssetKind.Text;

    public object Load(AssetLoadContext context) => context.ReadText();
}
