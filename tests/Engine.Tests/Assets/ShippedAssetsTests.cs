/*
 * Runs against the real asset folder that AssetRoot.Find locates, not a temporary one. The catalog
 * is parsed once into static fields, and the theory data is drawn from its entries, so a new
 * catalog entry brings its own test case. The remaining tests load the preload group through a
 * store and look up the loader configurations by name.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Assets;

/// <summary>What ships under assets/: the catalog parses, every file is there, every sprite loads.</summary>
public class ShippedAssetsTests
{
    /// <summary>
    /// Static fields initialise in the order they are written: Catalog needs Root, and Resources
    /// needs both, so keep this order.
    /// </summary>
    private static readonly AssetRoot Root = AssetRoot.Find();
    private static readonly AssetCatalog Catalog = AssetCatalog.Load(Root);
    private static readonly Resources Resources = new(Catalog, Root, AssetLoaders.CreateDefault(new TemplateRegistry()));

    /// <summary>
    /// Entries without a path have no file to check and are left out. The address is passed on, and
    /// the test looks the entry up again by it.
    /// </summary>
    public static TheoryData<string> Files() => new(Catalog.Entries.Where(e => e.Path is not null).Select(e => e.Address));

    public static TheoryData<string> Sprites() => new(Catalog.Entries.Where(e => e.Kind == AssetKind.Sprite).Select(e => e.Address));

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_catalog_file_ships(string address)
    {
        Assert.True(Catalog.TryGetByAddress(address, out var entry));
        Assert.True(File.Exists(Root.Resolve(entry.Path!)), entry.Path);
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_sprite_decodes_and_its_rect_borders_and_pivot_fit(string address)
    {
        var sprite = Resources.Load<Sprite>(address)!;

        Assert.InRange(sprite.Pivot.X, 0, 1);
        Assert.InRange(sprite.Pivot.Y, 0, 1);
        // The comparison is strict so that a centre remains between the borders: a rect 4 wide
        // with borders 2 and 2 would fail.
        Assert.True(sprite.Border.Horizontal < sprite.Rect.Width && sprite.Border.Vertical < sprite.Rect.Height);
    }

    [Fact]
    public void Everything_labelled_for_preloading_loads()
    {
        using var host = new HeadlessHost();
        var store = AssetStore.Create(host.Loop, Root);

        var preload = store.LoadByLabel(AssetLabels.Preload);
        host.RunUntil(() => preload.IsDone, maxFrames: 5);

        Assert.True(preload.Succeeded, preload.Error);
        // Also guards against a preload label that matches nothing.
        Assert.Contains(preload.Result!, a => a is Sprite { Name: "hand_pointer" });
    }

    [Fact]
    public void The_loader_configurations_ship_and_the_optional_installer_is_absent()
    {
        Assert.NotNull(Resources.Load<Dictionary<string, object>>("CoreLoaderConfigs"));
        Assert.NotNull(Resources.Load<Dictionary<string, object>>("LoaderConfigs"));
        Assert.Null(Resources.Load<Dictionary<string, object>>("ConfigsInstaller"));
    }
}
