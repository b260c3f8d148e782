/*
 * Guards the level content that ships with the game, reading the real assets through the catalog
 * instead of test data. One group of tests ties the assets together: address to id, configuration
 * to text, and wrapped text to its readable source. The other parses the list and checks bundles,
 * ids, authors and hidden letters, then runs each quote through the symbol and row code with
 * QuoteOracle as judge. A failure here can therefore mean a content mistake as well as a code one.
 */
using System.Security.Cryptography;
using System.Text;
using Engine.Assets;
using Engine.Scenes;
using Korva.Core.Utils;
using Korva.GameCore.Levels;

namespace Game.Tests.Session.Levels;

/// <summary>The level list that ships: where it is, that it is the readable source wrapped, and that its content holds.</summary>
public class ShippedLevelsTests
{
    /// <summary>
    /// Static initializers run in the order written, and each of these uses the ones above it, so
    /// the order must stay.
    /// </summary>
    private static readonly AssetRoot Root = AssetRoot.Find();
    private static readonly AssetCatalog Catalog = AssetCatalog.Load(Root);
    private static readonly Resources Resources = new(Catalog, Root, AssetLoaders.CreateDefault(new TemplateRegistry()));

    private static string ShippedText => Resources.Load<string>(LevelsRemoteSettings.DefaultLevelsAddress)!;

    /// <summary>
    /// Each access parses the text again and yields new objects, which is why tests that need the
    /// list several times keep it in a local.
    /// </summary>
    private static List<RemoteLevelsBundle> Shipped => LevelsParser.ReadBundles(ShippedText);

    private static IEnumerable<LevelData> AllLevels => Shipped.SelectMany(b => b.Levels);

    [Theory]
    [InlineData(LevelsRemoteSettings.DefaultLevelsAddress, AssetKind.Text)]
    [InlineData(LevelsRemoteSettings.ConfigAddress, AssetKind.Configuration)]
    public void The_level_assets_are_in_the_catalog_under_the_ids_their_addresses_give(string address, AssetKind kind)
    {
        Assert.True(Catalog.TryGetByAddress(address, out var entry));

        Assert.Equal(kind, entry.Kind);
        // The id is the lowercase hex MD5 of a fixed prefix plus the address. Moving an asset to
        // another address therefore changes its id, and references stored by id must follow.
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes("quorvel/" + address))), entry.Id);
    }

    [Fact]
    public void The_shipped_configuration_names_the_shipped_text()
    {
        var config = Resources.Load<LevelsRemoteConfig>(LevelsRemoteSettings.ConfigAddress)!;

        // The configuration stores an id and not an address, so the catalog is needed to see which
        // asset it points to.
        Assert.True(Catalog.TryGetById(config.DefaultLevelsId!, out var entry));
        Assert.Equal(LevelsRemoteSettings.DefaultLevelsAddress, entry.Address);
    }

    [Fact]
    public void The_shipped_text_is_the_readable_source_wrapped()
    {
        Assert.True(ZipExtensions.IsCompressedToBase64(ShippedText));

        // The comparison is exact, so even a whitespace edit in levels.json fails until the
        // shipped text is wrapped again.
        Assert.Equal(File.ReadAllText(Root.Resolve("levels/levels.json")), ZipExtensions.DecompressFromBase64(ShippedText));
    }

    [Fact]
    public void Five_themed_bundles_at_least_with_the_default_one_first_and_200_levels_in_all()
    {
        var bundles = Shipped;

        Assert.True(bundles.Count >= 5);
        Assert.Equal(RemoteLevelsBundle.DefaultBundleId, bundles[0].BundleId);
        Assert.Equal(0, bundles[0].LevelToUnlock);
        Assert.Equal(ECostType.Free, bundles[0].CostData.CostType);
        Assert.All(bundles, b => Assert.False(string.IsNullOrWhiteSpace(b.BundleName)));
        Assert.Equal(bundles.Count, bundles.Select(b => b.BundleName).Distinct().Count());
        Assert.True(bundles.Sum(b => b.Levels.Count) >= 200);
    }

    [Fact]
    public void Level_ids_are_unique_and_every_level_has_an_author()
    {
        var levels = AllLevels.ToList();

        Assert.Equal(levels.Count, levels.Select(l => l.Id).Distinct().Count());
        Assert.All(levels, l => Assert.False(string.IsNullOrWhiteSpace(l.Id)));
        Assert.All(levels, l => Assert.False(string.IsNullOrWhiteSpace(l.Author), l.Id));
        // Quotes must differ too, so copying a level under a new id is caught.
        Assert.Equal(levels.Count, levels.Select(l => l.LevelTextOriginal).Distinct().Count());
    }

    [Fact]
    public void Every_quote_hides_a_sensible_share_of_its_letters_and_nothing_else()
    {
        foreach (var level in AllLevels)
        {
            var quote = level.LevelTextOriginal!;
            var hidden = level.LevelTextEncrypted!;
            // Equal lengths let one index address the same character in both texts.
            Assert.Equal(quote.Length, hidden.Length);
            Assert.All(quote, c => Assert.True(char.IsAscii(c), level.Id));
            var letters = 0;
            var hiddenLetters = 0;
            for (var i = 0; i < quote.Length; i++)
            {
                var isLetter = char.IsAsciiLetter(quote[i]);
                letters += isLetter ? 1 : 0;
                // A mark counts only over a letter; any other position must repeat the quote, so a
                // mark over a comma or a space fails.
                if (hidden[i] == LevelData.HiddenMark && isLetter) hiddenLetters++;
                else Assert.True(hidden[i] == quote[i], $"{level.Id} at {i}");
            }
            // The share is taken of letters alone: with 50 letters, 15 to 40 may be hidden,
            // however much punctuation there is.
            Assert.InRange(hiddenLetters / (double)letters, 0.3, 0.8);
            Assert.True(hiddenLetters < letters, level.Id);
        }
    }

    [Fact]
    public void Every_shipped_quote_gives_sound_symbols_and_rows()
    {
        // A fixed seed makes the letter numbers the same on each run, so a failure can be
        // repeated.
        var random = new SharedRandom(5);
        foreach (var level in AllLevels)
        {
            var symbols = level.GetSymbolsList(random);
            // The oracle must get the same width. Each word takes its length plus one and a row
            // must stay below 14: "hello world" takes 12, and adding "a" would reach 14, so it
            // starts a new row.
            var rows = level.GetWords(14);
            QuoteOracle.CheckSymbols(level.LevelTextOriginal!, level.LevelTextEncrypted, symbols);
            QuoteOracle.CheckRows(level.LevelTextOriginal!, 14, rows);
            QuoteOracle.CheckWordsMapToSymbols(rows, symbols);
        }
    }

    [Fact]
    public void The_parser_takes_the_shipped_list_whole()
    {
        using var f = new LevelsFixture(shipped: ShippedText);

        f.Parser.ParseLevels();

        // Comparing ids in order shows a bundle that the parser dropped or moved, even if it
        // logged no error.
        Assert.Equal(Shipped.Select(b => b.BundleId), f.Bundles.BundlesId);
        Assert.Empty(f.Errors);
    }
}
