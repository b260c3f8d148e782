/*
 * Covers the two steps from a level bundle to its cipher: the bundle's id gives a cipher id, and
 * the cipher id gives the cipher's data. Both lookups answer an unknown id with an empty result
 * instead of throwing.
 */
using Engine.Assets;
using Korva.GameCore.Levels;
using Project.Configs;

namespace Game.Tests.Gameplay.Config;

public class CipherTests
{
    [Theory]
    [InlineData("moon", "moon")]
    [InlineData("", "digits")]
    [InlineData("sun", "")]
    public void Cipher_data_is_found_by_id_an_empty_id_meaning_the_default(string id, string found)
    {
        var config = new CipherConfig();
        ConfigurationJson.Populate(config, """
            { "m_defaultCipherId": "digits",
              "m_cipherDatas": [ { "CipherId": "digits" }, { "CipherId": "moon", "CipherIcons": [ "moon_1" ] } ] }
            """);

        var data = config.GetData(id);

        Assert.Equal(found, data.CipherId);
        // Neither "digits" nor the unknown "sun" has icons in the JSON, yet the array must exist
        // with length 0; a null would throw here.
        Assert.Equal(found == "moon" ? 1 : 0, data.CipherIcons.Length);
    }

    [Theory]
    [InlineData("animals", "paw")]
    [InlineData("default_levels", "default_cipher")]
    [InlineData("monthly_2026_12", "")]
    public void A_bundle_takes_the_cipher_of_the_first_bundle_with_its_id(string bundleId, string cipherId)
    {
        // "animals" is listed twice and gives "paw", not "feather". The bundle that sets no cipher
        // gives "default_cipher", and an unlisted id gives an empty string.
        var bundles = new ListedBundles(
            new RemoteLevelsBundle { BundleId = "default_levels" },
            new RemoteLevelsBundle { BundleId = "animals", ChipherId = "paw" },
            new RemoteLevelsBundle { BundleId = "animals", ChipherId = "feather" });

        Assert.Equal(cipherId, new CipherDataProvider(bundles).GetCipherId(bundleId));
    }
}
