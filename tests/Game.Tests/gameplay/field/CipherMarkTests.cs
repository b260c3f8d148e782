/*
 * Checks when a cell's cipher mark shows an icon and when a number, which colour it takes and how
 * it fades. Open rebinds the cipher configuration to the small JSON below, sets the bundle's
 * cipher id and only then starts the level, so that the cells are built with both in place. Two of
 * the tests then work on the mark of cell 0 directly.
 */
using Engine.Assets;
using Engine.Rendering;
using Project.Configs;

namespace Game.Tests.Gameplay.Field;

public sealed class CipherMarkTests
{
    // A cipher of three shipped icons beside the numeric one.
    private const string Ciphers = """
        {
          "m_defaultCipherId": "default_cipher",
          "m_cipherDatas": [
            { "CipherId": "default_cipher" },
            {
              "CipherId": "shapes",
              "CipherIcons": [ "icon_coin", "icon_life", "icon_hint" ],
              "InGameColor": { "R": 1, "G": 0, "B": 0, "A": 1 },
              "ShopColor": { "R": 0, "G": 0, "B": 1, "A": 1 }
            }
          ]
        }
        """;

    /// <summary>
    /// These two must match the colours in the JSON above. They differ, so a mark that takes the
    /// wrong one is noticed.
    /// </summary>
    private static readonly Color s_inGame = new(1, 0, 0, 1);
    private static readonly Color s_shop = new(0, 0, 1, 1);

    private static GameplayViewsFixture Open(string cipherId)
    {
        var f = new GameplayViewsFixture("the quick brown fox jumps over the lazy dog", rebind: c =>
        {
            var config = new CipherConfig();
            ConfigurationJson.Populate(config, Ciphers);
            c.Rebind<CipherConfig>().FromInstance(config);
        });
        f.Project.Bundles.Bundle.ChipherId = cipherId;
        f.Panel.Start(f.Level);
        return f;
    }

    [Theory]
    [InlineData("shapes", 3)]
    [InlineData("default_cipher", 0)]
    [InlineData("no_such_cipher", 0)]
    public void Letters_show_their_ciphers_icon_and_fall_back_to_the_number_without_one(string cipherId, int icons)
    {
        using var f = Open(cipherId);

        foreach (var cell in f.Field.CellControllers)
        {
            var number = cell.Model!.CipherNumber;
            // Numbers count from 1: with three icons, 1 to 3 show an icon and 4 onwards the
            // number. With none, as for the default or an unknown cipher, every cell shows its
            // number.
            var icon = number <= icons;
            Assert.Equal(icon, cell.Cipher.IsIcon);
            Assert.Equal(!icon, cell.Cipher.IndexText.SceneObject.ActiveSelf);
            if (icon) Assert.Equal(s_inGame, cell.Cipher.CipherImage.Color);
            else Assert.Equal(number.ToString(), cell.Cipher.IndexText.Text);
        }
        // The quote uses all 26 letters against three icons, so the fallback must appear in the
        // "shapes" case too.
        Assert.Contains(f.Field.CellControllers, c => !c.Cipher.IsIcon);
    }

    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, true)]
    [InlineData(7, true, false)]
    [InlineData(-1, true, false)]
    public void A_mark_for_a_bundle_shows_the_icon_of_its_number_in_the_field_or_shop_colour(int index, bool inGame, bool icon)
    {
        using var f = Open("default_cipher");
        var mark = f.Cell(0).Cipher;

        mark.Init(f.Project.Bundles.Bundle.BundleId, index, inGame);
        Assert.False(mark.IsIcon);

        // The first Init found a cipher without icons. Changing the bundle's cipher and calling
        // Init again checks that the mark looks it up anew.
        f.Project.Bundles.Bundle.ChipherId = "shapes";
        // Puts the mark back to full opacity, so the 0 expected for index -1 can only come from
        // the Init that follows.
        mark.SetColorAlpha(1);
        mark.Init(f.Project.Bundles.Bundle.BundleId, index, inGame);

        Assert.Equal(icon, mark.IsIcon);
        // Index 2 lies within the three icons, 7 lies past them and falls back to its number, and
        // -1 stands for no mark, which leaves it transparent.
        if (icon) Assert.Equal(inGame ? s_inGame : s_shop, mark.CipherImage.Color);
        else if (index > 0) Assert.Equal("7", mark.IndexText.Text);
        else Assert.Equal(0f, mark.Alpha);
    }

    [Theory]
    [InlineData(0.3f, 0.5f, true)]
    [InlineData(0f, 0.5f, false)]
    [InlineData(-1f, 0.5f, false)]
    public void A_fade_runs_over_its_duration_and_is_instant_without_one(float duration, float alpha, bool animated)
    {
        using var f = Open("default_cipher");
        var mark = f.Cell(0).Cipher;
        mark.SetColorAlpha(1);

        var fade = mark.FadeAnimation(alpha, duration);

        Assert.Equal(animated, fade.HasValue);
        // With 0.3 s a fade is returned and the alpha is still 1 at this point. With 0 or -1 there
        // is none, and the target is set already.
        Assert.Equal(animated ? 1f : alpha, mark.Alpha);
        f.Host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal(alpha, mark.Alpha, 0.001f);
    }
}
