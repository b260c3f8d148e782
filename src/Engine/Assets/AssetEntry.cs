namespace Engine.Assets;

/// <summary>One asset of the catalog.</summary>
public sealed class AssetEntry
{
    public AssetEntry(string id, string address, AssetKind kind, string? path = null, IReadOnlyList<string>? labels = null)
    {
        Id = id;
        Address = address;
        Kind = kind;
        Path = path;
        Labels = labels ?? Array.Empty<string>();
    }

    /// <summary>32 lowercase hex digits.</summary>
    public string Id { get; }

    /// <summary>The name the asset is loaded by.</summary>
    public string Address { get; }

    public AssetKind Kind { get; }

    /// <summary>The file, relative to the asset root with '/' separators; null for templates.</summary>
    public string? Path { get; }

    public IReadOnlyList<string> Labels { get; }

    /// <summary>How a <see cref="AssetKind.Sprite"/> cuts its image (<see cref="SpriteInfo.Whole"/> when the catalog says nothing).</summary>
    public SpriteInfo Sprite { get; init; } = SpriteInfo.Whole;

    /// <summary>The named sprites of a <see cref="AssetKind.SpriteAtlas"/>.</summary>
    public IReadOnlyDictionary<string, SpriteInfo> Sprites { get; init; } = new Dictionary<string, SpriteInfo>();

    public bool HasLabel(string label) => Labels.Contains(label, StringComparer.Ordinal);

    /// <summary>The id and address, as error messages name an asset.</summary>
    public override string ToString() => $"{Id} ('{Address}')";
}
