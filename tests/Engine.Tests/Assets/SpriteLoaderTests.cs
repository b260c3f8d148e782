/*
 * Tests how catalog entries cut sprites and atlases out of an image. The constructor writes one
 * small two-colour PNG and one unreadable file. Each test then builds its own catalog from JSON
 * entries, opens a store on the host's main thread and runs frames until the handles finish.
 * Failures are read from the handle's status and error text, not caught as exceptions.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Imaging;
using Engine.Rendering;
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Assets;

public class SpriteLoaderTests : IDisposable
{
    private readonly HeadlessHost m_host = new();
    private readonly TempAssetRoot m_root = new();

    public SpriteLoaderTests()
    {
        // 8x4: left half red, right half blue.
        var pixels = new byte[8 * 4 * 4];
        // Pixels are four bytes each, row after row, so i % 8 is the column: pixel 3 is red and
        // pixel 4 is blue. Green stays 0 from the new array, and alpha is set to 255 to make the
        // image opaque.
        for (var i = 0; i < 8 * 4; i++)
        {
            var red = i % 8 < 4;
            pixels[i * 4] = red ? (byte)255 : (byte)0;
            pixels[i * 4 + 2] = red ? (byte)0 : (byte)255;
            pixels[i * 4 + 3] = 255;
        }
        var png = Path.Combine(m_root.Directory, "sheet.png");
        PngCodec.Save(new Image(8, 4, pixels), png);
        m_root.File("broken.png", "not a png");
    }

    public void Dispose()
    {
        m_host.Dispose();
        m_root.Dispose();
    }

    /// <summary>
    /// Builds the catalog here instead of through TempAssetRoot.Entry, which has no way to take the
    /// nested "sprite" and "sprites" settings.
    /// </summary>
    private AssetStore Store(params JObject[] entries) =>
        new(AssetCatalog.Parse(new JObject { ["assets"] = new JArray(entries) }.ToString()), m_root.Root,
            AssetLoaders.CreateDefault(m_host.World.Templates), m_host.Loop.MainThread);

    private static JObject Entry(int id, string address, string kind, string path, string? extra = null)
    {
        var entry = new JObject { ["id"] = TempAssetRoot.Id(id), ["address"] = address, ["kind"] = kind, ["path"] = path };
        // Merge adds the extra members beside the basic ones, so the text must be a JSON object,
        // such as one with a "sprite" member.
        if (extra is not null) entry.Merge(JObject.Parse(extra));
        return entry;
    }

    private T Load<T>(AssetStore store, string address)
    {
        var handle = store.LoadByName<T>(address);
        m_host.RunUntil(() => handle.IsDone, maxFrames: 5);
        Assert.True(handle.Succeeded, handle.Error);
        return handle.Result!;
    }

    [Fact]
    public void A_sprite_is_its_image_cut_with_the_catalog_rect_borders_and_pivot()
    {
        var store = Store(
            Entry(1, "whole", "sprite", "sheet.png"),
            Entry(2, "blue", "sprite", "sheet.png", """{ "sprite": { "rect": { "x": 4, "y": 0, "width": 4, "height": 4 }, "border": { "left": 1, "top": 1, "right": 1, "bottom": 2 }, "pivot": { "x": 0, "y": 1 } } }"""));

        var whole = Load<Sprite>(store, "whole");
        var blue = Load<Sprite>(store, "blue");

        // An entry without sprite settings gets the full 8x4 image, no borders and a centred
        // pivot. The first byte is the red channel of the first pixel, so 255 shows that the image
        // was really decoded.
        Assert.Equal(new RectF(0, 0, 8, 4), whole.Rect);
        Assert.False(whole.IsNineSlice);
        Assert.Equal(new Vector2(0.5f, 0.5f), whole.Pivot);
        Assert.Equal((byte)255, whole.Texture.Pixels[0]);
        Assert.Equal(new RectF(4, 0, 4, 4), blue.Rect);
        Assert.Equal(new Insets(1, 1, 1, 2), blue.Border);
        Assert.True(blue.IsNineSlice);
        Assert.Equal(new Vector2(0, 1), blue.Pivot);
        Assert.Equal("blue", blue.Name);
    }

    [Fact]
    public void An_atlas_is_one_texture_with_its_named_sprites()
    {
        // The rects leave out members on purpose: "blue" gives no y, and the check below expects 0
        // for it.
        var store = Store(Entry(1, "sheet", "spriteAtlas", "sheet.png",
            """{ "sprites": { "red": { "rect": { "width": 4, "height": 4 } }, "blue": { "rect": { "x": 4, "width": 4, "height": 4 } } } }"""));

        var atlas = Load<SpriteAtlas>(store, "sheet");

        Assert.True(atlas.TryGetSprite("blue", out var blue));
        Assert.Equal(new RectF(4, 0, 4, 4), blue.Rect);
        // Both sprites must refer to the atlas's own texture object, not to equal copies of it.
        Assert.Same(atlas.Texture, blue.Texture);
        Assert.Same(atlas.Texture, atlas.Sprites["red"].Texture);
    }

    /// <summary>
    /// The second case runs from x 6 to 10 in an image 8 wide. In the third, the left and right
    /// borders add up to 10 against a rect 8 wide. The first fails earlier, as its bytes are no
    /// image.
    /// </summary>
    [Theory]
    [InlineData("broken.png", null, "broken.png: Not a readable image")]
    [InlineData("sheet.png", """{ "sprite": { "rect": { "x": 6, "width": 4, "height": 4 } } }""", "rect 6,0 4x4 is not inside the 8x4 image")]
    [InlineData("sheet.png", """{ "sprite": { "border": { "left": 5, "right": 5 } } }""", "borders 5,0,5,0 do not fit its 8x4 rect")]
    public void A_sprite_that_cannot_be_cut_fails_naming_it(string path, string? extra, string reason)
    {
        var handle = Store(Entry(1, "bad", "sprite", path, extra)).LoadByName<Sprite>("bad");
        // A single frame is enough for the failure to reach the handle.
        m_host.RunFrame();

        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.StartsWith($"Asset {TempAssetRoot.Id(1)} ('bad'): ", handle.Error);
        Assert.Contains(reason, handle.Error);
    }
}
