/*
 * Checks how LevelsRemoteConfig chooses between the remote level list and the shipped one, unwraps
 * either, and turns its authoring bundles into text and back. The tests about the choice of source
 * go through Config, which sets the shipped text and then maps a remote value onto the same
 * object, so LevelsList can be read at once. The others build the config directly, because they
 * concern asset fields or ParseString.
 */
using Engine.Assets;
using Game.Tests.Framework.Core;
using Korva.Core.RemoteConfigs;
using Korva.Core.Utils;
using Korva.GameCore.Levels;
using static Game.Tests.Session.Levels.LevelLists;

namespace Game.Tests.Session.Levels;

public class LevelsRemoteConfigTests
{
    private static LevelsRemoteConfig Config(string remote, string shipped)
    {
        var config = new LevelsRemoteConfig();
        config.SetDefaultLevels(shipped);
        // The remote key is present even when its value is empty, so the empty cases exercise an
        // empty value and not a missing one.
        new ConfigMapper(Engine.Logging.NullLog.Instance).SetRemappedData(new[] { config },
            new RemoteConfigValues(new Dictionary<string, string> { [LevelsRemoteSettings.LevelsRemoteFieldName] = remote }));
        return config;
    }

    /// <summary>
    /// Only emptiness decides: the third row keeps text that is not JSON over a good shipped list,
    /// so a broken remote value does not fall back.
    /// </summary>
    [Theory]
    [InlineData("", "[shipped]", "[shipped]")]
    [InlineData("[remote]", "[shipped]", "[remote]")]
    [InlineData("not even json", "[shipped]", "not even json")]
    [InlineData("", "", "")]
    public void The_list_in_use_is_the_remote_value_unless_it_is_empty(string remote, string shipped, string used) =>
        Assert.Equal(used, Config(remote, shipped).LevelsList);

    [Fact]
    public void Either_source_is_unwrapped_when_it_is_wrapped()
    {
        Assert.Equal("[shipped]", Config("", ZipExtensions.CompressToBase64("[shipped]")).LevelsList);
        Assert.Equal("[remote]", Config(ZipExtensions.CompressToBase64("[remote]"), "").LevelsList);
    }

    [Fact]
    public void Only_a_remote_value_fills_the_remote_list_and_the_asset_names_the_shipped_text()
    {
        var config = new LevelsRemoteConfig();

        // The asset's m_levelsList must be ignored, while m_defaultLevels is kept as an id only;
        // populating does not load the text it names, so DefaultLevels stays empty.
        ConfigurationJson.Populate(config, """{ "m_levelsList": "[from the asset]", "m_defaultLevels": "0123456789abcdef0123456789abcdef" }""");

        Assert.Equal("", config.RemoteLevelsList);
        Assert.Equal("0123456789abcdef0123456789abcdef", config.DefaultLevelsId);
        Assert.Equal("", config.DefaultLevels);
    }

    /// <summary>
    /// Base64 of a gzip stream begins with H4sI and a JSON list with a bracket, so the first
    /// characters tell which format was written.
    /// </summary>
    [Theory]
    [InlineData(SaveFormat.CompressJson, "H4sI")]
    [InlineData(SaveFormat.Json, "[")]
    public void The_authoring_copy_converts_to_text_and_back(SaveFormat format, string start)
    {
        var config = new LevelsRemoteConfig { CurrentSaveFormat = format };
        config.Bundles = LevelsParser.ReadBundles(Json(Bundle("default_levels", 2), Bundle("x", 1)));

        config.ConvertBundlesToText();
        Assert.StartsWith(start, config.ParseString, StringComparison.Ordinal);
        // Emptying the bundles first proves that the second conversion rebuilds them from
        // ParseString.
        config.Bundles = new();
        config.ConvertTextToBundles(Engine.Logging.NullLog.Instance);

        Assert.Equal(new[] { "default_levels", "x" }, config.Bundles.Select(b => b.BundleId));
        Assert.Equal("Quote 2 of default_levels", config.Bundles[0].Levels[1].LevelTextOriginal);
    }

    [Fact]
    public void An_authoring_text_that_does_not_parse_is_logged_and_the_failure_passed_on()
    {
        var logs = new TestLogs();
        var config = new LevelsRemoteConfig { ParseString = "[{" };

        // ThrowsAny also accepts derived exceptions, so the parser's exact exception type is left
        // open.
        Assert.ThrowsAny<Exception>(() => config.ConvertTextToBundles(logs.Create("authoring")));

        Assert.Equal(new[] { LevelsRemoteConfig.ConvertFailedMessage }, logs.At("error"));
    }

    [Fact]
    public void The_shipped_text_fills_the_authoring_copy()
    {
        var config = Config("", Wrapped(Bundle("default_levels", 1)));

        config.SetDataFromTextAssets();

        Assert.Equal("default_levels", Assert.Single(config.Bundles).BundleId);
    }
}
