/*
 * Feeds JSON text straight to AssetCatalog.Parse, with no files involved, and checks both what it
 * refuses and what it fills in. A bad catalog must throw an AssetCatalogException whose message
 * names the reason, while a good one is then searched by address, id and label.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;

namespace Engine.Tests.Assets;

public class AssetCatalogTests
{
    /// <summary>
    /// Constants, because attribute arguments below are concatenated from them. Both have the
    /// required form of 32 lowercase hex digits.
    /// </summary>
    private const string Id = "0123456789abcdef0123456789abcdef";
    private const string Other = "fedcba9876543210fedcba9876543210";

    private static string Catalog(params string[] entries) => "{ \"assets\": [ " + string.Join(", ", entries) + " ] }";

    /// <summary>
    /// Apart from the first row, which is not JSON, each row breaks one rule in otherwise valid
    /// entries: upper case or short id, unknown kind, text without a path, missing address,
    /// misspelled property, repeated id, repeated address. Templates need no path, so the last two
    /// rows fail only for the repetition.
    /// </summary>
    [Theory]
    [InlineData("not json", "The asset catalog is not valid")]
    [InlineData("{ \"assets\": [ { \"id\": \"0123456789ABCDEF0123456789ABCDEF\", \"address\": \"a\", \"kind\": \"text\", \"path\": \"a.txt\" } ] }", "is not 32 lowercase hex digits")]
    [InlineData("{ \"assets\": [ { \"id\": \"0123\", \"address\": \"a\", \"kind\": \"text\", \"path\": \"a.txt\" } ] }", "is not 32 lowercase hex digits")]
    [InlineData("{ \"assets\": [ { \"id\": \"" + Id + "\", \"address\": \"a\", \"kind\": \"picture\", \"path\": \"a.png\" } ] }", "unknown kind 'picture'")]
    [InlineData("{ \"assets\": [ { \"id\": \"" + Id + "\", \"address\": \"a\", \"kind\": \"text\" } ] }", "has no path")]
    [InlineData("{ \"assets\": [ { \"id\": \"" + Id + "\", \"kind\": \"template\" } ] }", "has no address")]
    [InlineData("{ \"assets\": [ { \"id\": \"" + Id + "\", \"address\": \"a\", \"kind\": \"text\", \"path\": \"a\", \"lables\": [] } ] }", "lables")]
    [InlineData("{ \"assets\": [ { \"id\": \"" + Id + "\", \"address\": \"a\", \"kind\": \"template\" }, { \"id\": \"" + Id + "\", \"address\": \"b\", \"kind\": \"template\" } ] }", "listed twice")]
    [InlineData("{ \"assets\": [ { \"id\": \"" + Id + "\", \"address\": \"a\", \"kind\": \"template\" }, { \"id\": \"" + Other + "\", \"address\": \"a\", \"kind\": \"template\" } ] }", "address 'a' is listed twice")]
    public void A_malformed_catalog_is_refused_with_the_reason(string json, string reason)
    {
        var e = Assert.Throws<AssetCatalogException>(() => AssetCatalog.Parse(json));

        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Sprite_entries_carry_their_rect_borders_and_pivot_with_defaults()
    {
        // The button leaves out its pivot; the coin leaves out its border and the x and y of its
        // rect. These gaps are what the default checks below rely on.
        var catalog = AssetCatalog.Parse(Catalog(
            "{ \"id\": \"" + Id + "\", \"address\": \"button\", \"kind\": \"sprite\", \"path\": \"b.png\", \"labels\": [ \"Preload\" ], " +
            "\"sprite\": { \"rect\": { \"x\": 2, \"y\": 4, \"width\": 96, \"height\": 64 }, \"border\": { \"left\": 30, \"top\": 20, \"right\": 30, \"bottom\": 28 } } }",
            "{ \"id\": \"" + Other + "\", \"address\": \"icons\", \"kind\": \"spriteAtlas\", \"path\": \"i.png\", " +
            "\"sprites\": { \"coin\": { \"rect\": { \"width\": 64, \"height\": 64 }, \"pivot\": { \"x\": 0, \"y\": 1 } } } }"));

        Assert.True(catalog.TryGetByAddress("button", out var button));
        Assert.Equal(new RectF(2, 4, 96, 64), button.Sprite.Rect);
        // The order is left, top, right, bottom. Top 20 and bottom 28 differ, so swapping them
        // would show.
        Assert.Equal(new Insets(30, 20, 30, 28), button.Sprite.Border);
        Assert.Equal(SpriteInfo.CenterPivot, button.Sprite.Pivot);
        Assert.Equal(new[] { button }, catalog.WithLabel(AssetLabels.Preload));

        Assert.True(catalog.TryGetById(Other, out var atlas));
        Assert.Equal(AssetKind.SpriteAtlas, atlas.Kind);
        Assert.Equal(new SpriteInfo(new RectF(0, 0, 64, 64), default, new Vector2(0, 1)), atlas.Sprites["coin"]);
        // An entry without labels gives an empty collection, not null.
        Assert.Empty(atlas.Labels);
    }
}
