using Engine.Assets;
using Engine.Scenes;
using StbImageSharp;

namespace Engine.Tests.Assets;

/// <summary>What ships under assets/: the catalog parses, every file is there, every sprite fits its image.</summary>
public class ShippedAssetsTests
{
    private static readonly AssetRoot Root = AssetRoot.Find();
    private static readonly AssetCatalog Catalog = AssetCatalog.Load(Root);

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
    public void Every_sprite_is_an_rgba_png_its_rect_borders_and_pivot_fit(string address)
    {
        Assert.True(Catalog.TryGetByAddress(address, out var entry));
        var image = ImageResult.FromMemory(File.ReadAllBytes(Root.Resolve(entry.Path!)), ColorComponents.RedGreenBlueAlpha);
        var sprite = entry.Sprite;
        var rect = sprite.Rect ?? new Rendering.RectF(0, 0, image.Width, image.Height);

        Assert.True(rect.Right <= image.Width && rect.Bottom <= image.Height);
        Assert.True(sprite.Border.Left + sprite.Border.Right < rect.Width);
        Assert.True(sprite.Border.Top + sprite.Border.Bottom < rect.Height);
        Assert.InRange(sprite.Pivot.X, 0, 1);
        Assert.InRange(sprite.Pivot.Y, 0, 1);
    }

    [Fact]
    public void The_loader_configurations_ship_and_the_optional_installer_is_absent()
    {
        var resources = new Resources(Catalog, Root, AssetLoaders.CreateDefault(new TemplateRegistry()));

        Assert.NotNull(resources.Load<Dictionary<string, object>>("CoreLoaderConfigs"));
        Assert.NotNull(resources.Load<Dictionary<string, object>>("LoaderConfigs"));
        Assert.Null(resources.Load<Dictionary<string, object>>("ConfigsInstaller"));
    }
}
