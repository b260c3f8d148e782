using Newtonsoft.Json;

namespace Engine.Assets;

/// <summary>
/// The table of shipped assets from <c>assets/catalog.json</c>: id (32 lowercase hex digits), address,
/// kind, file path under the asset root, labels, and for sprites how they cut their image.
/// <code>
/// { "assets": [
///   { "id": "…", "address": "icon_coin", "kind": "sprite", "path": "images/icons/coin.png", "labels": [ "Preload" ],
///     "sprite": { "rect": { "x": 0, "y": 0, "width": 128, "height": 128 },
///                 "border": { "left": 0, "top": 0, "right": 0, "bottom": 0 }, "pivot": { "x": 0.5, "y": 0.5 } } },
///   { "id": "…", "address": "icons", "kind": "spriteAtlas", "path": "images/icons.png", "sprites": { "coin": { "rect": … } } },
///   { "id": "…", "address": "LoaderConfigs", "kind": "configuration", "path": "config/LoaderConfigs.json" },
///   { "id": "…", "address": "MainMenuPanel", "kind": "template" } ] }
/// </code>
/// Kinds: "text", "configuration", "sprite", "spriteAtlas", "audio", "font", "template". Every kind but
/// template needs a path. Ids and addresses are unique.
/// </summary>
public sealed class AssetCatalog
{
    private static readonly Dictionary<string, AssetKind> Kinds = new(StringComparer.Ordinal)
    {
        ["text"] = AssetKind.Text,
        ["configuration"] = AssetKind.Configuration,
        ["sprite"] = AssetKind.Sprite,
        ["spriteAtlas"] = AssetKind.SpriteAtlas,
        ["audio"] = AssetKind.Audio,
        ["font"] = AssetKind.Font,
        ["template"] = AssetKind.Template,
    };

    private readonly List<AssetEntry> m_entries = new();
    private readonly Dictionary<string, AssetEntry> m_byId = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetEntry> m_byAddress = new(StringComparer.Ordinal);

    public AssetCatalog(IEnumerable<AssetEntry> entries)
    {
        foreach (var entry in entries) Add(entry);
    }

    public IReadOnlyList<AssetEntry> Entries => m_entries;

    /// <summary>Reads <see cref="AssetRoot.CatalogPath"/>.</summary>
    /// <exception cref="AssetCatalogException">The file is missing or malformed.</exception>
    public static AssetCatalog Load(AssetRoot root)
    {
        string json;
        try { json = File.ReadAllText(root.CatalogPath); }
        catch (IOException e) { throw new AssetCatalogException($"Cannot read the asset catalog {root.CatalogPath}: {e.Message}", e); }
        return Parse(json);
    }

    /// <exception cref="AssetCatalogException">The JSON is malformed or an entry is invalid.</exception>
    public static AssetCatalog Parse(string json)
    {
        CatalogFile? file;
        try { file = JsonConvert.DeserializeObject<CatalogFile>(json, CatalogFile.Settings); }
        catch (JsonException e) { throw new AssetCatalogException("The asset catalog is not valid: " + e.Message, e); }
        if (file is null) throw new AssetCatalogException("The asset catalog is empty.");

        var entries = new List<AssetEntry>(file.Assets.Count);
        for (var i = 0; i < file.Assets.Count; i++) entries.Add(ToEntry(file.Assets[i], i));
        return new AssetCatalog(entries);
    }

    public bool TryGetById(string id, out AssetEntry entry) => m_byId.TryGetValue(id, out entry!);

    public bool TryGetByAddress(string address, out AssetEntry entry) => m_byAddress.TryGetValue(address, out entry!);

    /// <summary>The entries carrying <paramref name="label"/>, in catalog order.</summary>
    public IReadOnlyList<AssetEntry> WithLabel(string label) => m_entries.Where(e => e.HasLabel(label)).ToList();

    private void Add(AssetEntry entry)
    {
        if (!AssetId.IsValid(entry.Id))
            throw new AssetCatalogException($"Asset id '{entry.Id}' is not 32 lowercase hex digits.");
        if (string.IsNullOrEmpty(entry.Address))
            throw new AssetCatalogException($"Asset {entry.Id} has no address.");
        if (entry.Kind != AssetKind.Template && string.IsNullOrEmpty(entry.Path))
            throw new AssetCatalogException($"Asset {entry} has no path.");
        if (!m_byId.TryAdd(entry.Id, entry))
            throw new AssetCatalogException($"Asset id {entry.Id} is listed twice.");
        if (!m_byAddress.TryAdd(entry.Address, entry))
            throw new AssetCatalogException($"Asset address '{entry.Address}' is listed twice.");
        m_entries.Add(entry);
    }

    private static AssetEntry ToEntry(CatalogFile.Entry e, int index)
    {
        if (e.Kind is null || !Kinds.TryGetValue(e.Kind, out var kind))
            throw new AssetCatalogException($"Asset {e.Id ?? "#" + index} has an unknown kind '{e.Kind}'.");
        return new AssetEntry(e.Id ?? "", e.Address ?? "", kind, e.Path, e.Labels?.ToArray())
        {
            Sprite = e.Sprite?.ToInfo() ?? SpriteInfo.Whole,
            Sprites = e.Sprites?.ToDictionary(p => p.Key, p => p.Value.ToInfo(), StringComparer.Ordinal)
                      ?? new Dictionary<string, SpriteInfo>(),
        };
    }
}
