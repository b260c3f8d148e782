using Engine.Assets;
using Engine.Hosting;
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Assets;

/// <summary>A throw-away asset root: a catalog and files written by the test, deleted afterwards.</summary>
internal sealed class TempAssetRoot : IDisposable
{
    private readonly JArray m_assets = new();

    public TempAssetRoot()
    {
        Directory = Path.Combine(Path.GetTempPath(), "quorvel-assets-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
        Root = new AssetRoot(Directory);
    }

    public string Directory { get; }

    public AssetRoot Root { get; }

    /// <summary>A stable id from a short seed, so tests read "Id(1)" rather than 32 digits.</summary>
    public static string Id(int seed) => seed.ToString("x32");

    public TempAssetRoot File(string path, string content)
    {
        var full = Path.Combine(Directory, path);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, content);
        return this;
    }

    public TempAssetRoot Entry(string id, string address, string kind, string? path = null, params string[] labels)
    {
        var entry = new JObject { ["id"] = id, ["address"] = address, ["kind"] = kind };
        if (path is not null) entry["path"] = path;
        if (labels.Length > 0) entry["labels"] = new JArray(labels);
        m_assets.Add(entry);
        return this;
    }

    /// <summary>A text entry with its file.</summary>
    public TempAssetRoot Text(string id, string address, string content, params string[] labels) =>
        File(address + ".txt", content).Entry(id, address, "text", address + ".txt", labels);

    public AssetCatalog Catalog() => AssetCatalog.Parse(new JObject { ["assets"] = m_assets }.ToString());

    /// <summary>A store over this root on <paramref name="host"/>'s loop with the default loaders.</summary>
    public AssetStore Store(HeadlessHost host, AssetLoaders? loaders = null) =>
        new(Catalog(), Root, loaders ?? AssetLoaders.CreateDefault(host.World.Templates), host.Loop.MainThread,
            host.World.Templates, host.Loop.OnError);

    public void Dispose()
    {
        try { System.IO.Directory.Delete(Directory, recursive: true); }
        catch (IOException) { }
    }
}
