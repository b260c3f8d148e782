/*
 * Tests Resources, which loads by name during the call itself, with no host or frames to run. The
 * three outcomes are kept apart: a loaded object, null for a name the catalog does not hold, and
 * an exception for an entry whose file cannot be loaded.
 */
using Engine.Assets;
using Engine.Scenes;
using Newtonsoft.Json;

namespace Engine.Tests.Assets;

public class ResourcesTests : IDisposable
{
    private sealed class LoaderSettings
    {
        [JsonProperty("m_configs")] public List<string> Configs { get; private set; } = new();
    }

    /// <summary>
    /// "Gone" gets a catalog entry but no File call, so its path leads to nothing on disk and the
    /// load has to throw instead of returning null.
    /// </summary>
    private readonly TempAssetRoot m_root = new TempAssetRoot()
        .File("config/loader.json", """{ "m_configs": [ "Menu", "Game" ] }""")
        .Entry(TempAssetRoot.Id(1), "LoaderSettings", "configuration", "config/loader.json")
        .Entry(TempAssetRoot.Id(2), "Gone", "configuration", "config/gone.json");

    public void Dispose() => m_root.Dispose();

    private Resources Resources() => new(m_root.Catalog(), m_root.Root, AssetLoaders.CreateDefault(new TemplateRegistry()));

    [Fact]
    public void A_resource_loads_by_name_at_once()
    {
        Assert.Equal(new[] { "Menu", "Game" }, Resources().Load<LoaderSettings>("LoaderSettings")!.Configs);
    }

    [Fact]
    public void An_absent_optional_resource_is_null()
    {
        Assert.False(Resources().Exists("Optional"));
        Assert.Null(Resources().Load<LoaderSettings>("Optional"));
    }

    [Fact]
    public void A_resource_that_ships_but_cannot_load_throws_naming_its_id()
    {
        var e = Assert.Throws<AssetLoadException>(() => Resources().Load<LoaderSettings>("Gone"));

        Assert.Equal($"Resource {TempAssetRoot.Id(2)} ('Gone'): file not found: config/gone.json", e.Message);
    }
}
