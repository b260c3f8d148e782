/*
 * Checks which level LevelConfigController gives for an index, inside a bundle and past its end.
 * Ordinary bundles continue by a fixed rule over the repeat flags, while the cookie bundle draws a
 * random level and stores its index. LevelChoiceFixture supplies the bundles and a scripted random
 * generator, whose draw count shows whether a level was drawn or read back from storage.
 */
using Game.Tests.Session.Levels;
using Project.Configs.Model;

namespace Game.Tests.Session.Configuration;

public sealed class LevelConfigControllerTests
{
    private const string Cookies = "Cookies";

    // Ten levels, the 3rd and 7th flagged for repeat.
    [Theory]
    [InlineData(0, "default_levels_1")]
    [InlineData(9, "default_levels_10")]
    [InlineData(10, "default_levels_3")]
    [InlineData(11, "default_levels_7")]
    [InlineData(12, "default_levels_3")]
    [InlineData(25, "default_levels_7")]
    public void Past_the_bundle_the_repeat_flagged_levels_come_in_turn(int index, string expected)
    {
        // Past the end the index counts on through the flagged levels only. Index 12 is 2 past the
        // end, and 2 modulo 2 flagged levels is 0, so level 3 comes; index 25 is 15 past, and 15
        // modulo 2 is 1, so level 7 comes.
        using var f = new LevelChoiceFixture(LevelLists.Json(LevelChoiceFixture.Bundle("default_levels", 10, 3, 7)));

        Assert.Equal(expected, f.Controller.GetConfig(index)?.Id);
        Assert.Equal(expected, f.Controller.GetLevelData(index)?.Id);
    }

    // Five levels: all flagged (the list's default), or none flagged, where the bundle also starts over.
    [Theory]
    [InlineData(true, 0, "default_levels_1")]
    [InlineData(true, 5, "default_levels_1")]
    [InlineData(true, 7, "default_levels_3")]
    [InlineData(true, 12, "default_levels_3")]
    [InlineData(false, 5, "default_levels_1")]
    [InlineData(false, 9, "default_levels_5")]
    [InlineData(false, 11, "default_levels_2")]
    public void Without_a_choice_of_repeat_levels_the_bundle_starts_over(bool allFlagged, int index, string expected)
    {
        // The first form leaves the flag at the list's default, the second writes false on all
        // five levels. Either way index 12 would be 7 past the end, and 7 modulo 5 is 2, the third
        // level.
        var bundle = allFlagged ? LevelLists.Bundle("default_levels", 5) : LevelChoiceFixture.Bundle("default_levels", 5);
        using var f = new LevelChoiceFixture(LevelLists.Json(bundle));

        Assert.Equal(expected, f.Controller.GetConfig(index)?.Id);
    }

    [Fact]
    public void A_negative_index_reads_as_the_first_level_for_level_data_and_as_none_for_config()
    {
        using var f = new LevelChoiceFixture(LevelLists.Json(LevelLists.Bundle("default_levels", 5)));

        Assert.Equal("default_levels_1", f.Controller.GetLevelData(-3)?.Id);
        Assert.Null(f.Controller.GetConfig(-3));
    }

    [Fact]
    public void The_current_config_follows_the_players_index_in_the_current_bundle()
    {
        using var f = new LevelChoiceFixture(LevelLists.Json(LevelLists.Bundle("default_levels", 5), LevelLists.Bundle("other", 3)));
        // Both bundles have a third level, so only the id other_3 proves that the selected bundle
        // was used.
        f.Select("other", 2);

        Assert.Equal("other_3", f.Controller.GetCurrentConfig()?.Id);
        Assert.Equal("other_3", f.Controller.GetCurrentLevelData()?.Id);
    }

    [Fact]
    public void Inside_the_cookie_bundle_both_operations_give_the_level_at_the_index_and_store_nothing()
    {
        using var f = new LevelChoiceFixture(CookieList());
        f.Select(Cookies, 2);
        // Taken after Select, which saves by itself; the comparison below then sees only what the
        // two lookups might write.
        var before = f.Bundles.Stored(BundleStorageModel.Key);

        Assert.Equal("Cookies_3", f.Controller.GetNextCookieConfig(Cookies)?.Id);
        Assert.Equal("Cookies_3", f.Controller.GetLastCookieConfig(Cookies)?.Id);
        Assert.Equal(0, f.Random.Draws);
        Assert.Equal(before, f.Bundles.Stored(BundleStorageModel.Key));
    }

    [Fact]
    public void Past_the_cookie_bundle_a_random_level_is_drawn_once_stored_and_shown_again_after_a_restart()
    {
        // The scripted draw 3 is a zero-based level index and gives Cookies_4.
        using var f = new LevelChoiceFixture(CookieList(), 3);
        // Index 4 is the first one past the four cookie levels.
        f.Select(Cookies, 4);

        Assert.Equal("Cookies_4", f.Controller.GetLastCookieConfig(Cookies)?.Id);
        Assert.Equal("Cookies_4", f.Controller.GetLastCookieConfig(Cookies)?.Id);
        // The second call reads the index stored by the first, so the generator is used only once.
        Assert.Equal(1, f.Random.Draws);
        Assert.Contains("\"CurrentLevelIndex\": 3", f.Bundles.Stored(BundleStorageModel.Key));

        // The new draw, 1, differs from the stored index 3, so the ids show which of them was
        // used.
        using var next = f.Restart(1);
        Assert.Equal("Cookies_4", next.Controller.GetLastCookieConfig(Cookies)?.Id);
        Assert.Equal(0, next.Random.Draws);
        // Asking for the next level uses the draw and stores it, so the last level asked for
        // afterwards is Cookies_2 as well.
        Assert.Equal("Cookies_2", next.Controller.GetNextCookieConfig(Cookies)?.Id);
        Assert.Equal("Cookies_2", next.Controller.GetLastCookieConfig(Cookies)?.Id);
    }

    [Fact]
    public void A_stored_cookie_index_the_bundle_no_longer_has_draws_a_new_level()
    {
        using var f = new LevelChoiceFixture(CookieList(), 1);
        f.Select(Cookies, 4);
        // Index 9 lies outside the valid range of 0 to 3, so it is replaced by the draw, and the
        // new index 1 is written over it.
        f.Bundles.Record.SaveLevelIndex(Cookies, 9);

        Assert.Equal("Cookies_2", f.Controller.GetLastCookieConfig(Cookies)?.Id);
        Assert.Equal(1, f.Bundles.Record.GetLevelIndexData(Cookies).CurrentLevelIndex);
    }

    private static string CookieList() => LevelLists.Json(LevelLists.Bundle("default_levels", 3), LevelLists.Bundle(Cookies, 4));
}
