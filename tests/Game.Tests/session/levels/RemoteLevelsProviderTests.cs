/*
 * Checks which level RemoteLevelsProvider picks for the player's progress, and the ids it reports
 * for sub-levels. Parsed builds a fixture with one default bundle of the given size and parses it
 * before the provider is used; each test then sets the user's number or index and queries.
 */
using Korva.GameCore.Levels;
using static Game.Tests.Session.Levels.LevelLists;

namespace Game.Tests.Session.Levels;

public class RemoteLevelsProviderTests
{
    private static LevelsFixture Parsed(int levels)
    {
        var f = new LevelsFixture(shipped: Json(Bundle("default_levels", levels)), install: c => c.Bind<RemoteLevelsProvider>().AsSingle());
        f.Parser.ParseLevels();
        return f;
    }

    /// <summary>
    /// Numbers count from 1. Outside 1 to 3 the first level is used, not the nearest, so 4 gives
    /// default_levels_1 rather than default_levels_3.
    /// </summary>
    [Theory]
    [InlineData(1, "default_levels_1")]
    [InlineData(3, "default_levels_3")]
    [InlineData(4, "default_levels_1")]
    [InlineData(40, "default_levels_1")]
    [InlineData(0, "default_levels_1")]
    [InlineData(-5, "default_levels_1")]
    public void The_target_is_the_level_numbered_by_the_player_else_the_first(int number, string id)
    {
        using var f = Parsed(3);
        var provider = f.Storage.Container.Resolve<RemoteLevelsProvider>();
        f.User.Data.CurrentLevelNumber = number;

        Assert.Equal(id, provider.GetTargetLevelId());
        Assert.Equal(id, provider.GetCurrentSubLevelId());
        Assert.Equal(id, provider.GetTargetSubLevelId());
        Assert.Equal(id, provider.GetTargetLevelData()!.Id);
    }

    [Fact]
    public void Without_levels_there_is_no_target()
    {
        // The bundle exists but is empty: the id is then an empty string, while the data is null.
        using var f = Parsed(0);
        var provider = f.Storage.Container.Resolve<RemoteLevelsProvider>();

        Assert.Equal("", provider.GetTargetLevelId());
        Assert.Null(provider.GetTargetLevelData());
    }

    /// <summary>
    /// This id comes from the zero-based CurrentLevelIndex and ignores the list, so 6 gives Level_7
    /// with only two levels parsed.
    /// </summary>
    [Theory]
    [InlineData(0, "Level_1")]
    [InlineData(6, "Level_7")]
    public void The_sub_levels_are_one_id_from_the_level_index(int index, string id)
    {
        using var f = Parsed(2);
        f.User.Data.CurrentLevelIndex.Value = index;

        Assert.Equal(new[] { id }, f.Storage.Container.Resolve<RemoteLevelsProvider>().GetCurrentSubLevels());
    }
}
