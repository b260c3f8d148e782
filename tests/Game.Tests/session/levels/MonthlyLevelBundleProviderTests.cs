/*
 * Exercises MonthlyLevelBundleProvider against a fake monthly event that holds two months, one of
 * them with a month number no calendar has. Fixture binds the fake into the container, and
 * EnterMonth makes a month the player's current bundle. A test then sets the fake's selected index
 * or completed ids and reads the provider's answer. xUnit builds a new instance for each test, so
 * changes to the fake do not carry over.
 */
using Modules.Core.Modules.Scripts.Model.User;
using Project.Configs;
using static Game.Tests.Session.Levels.LevelLists;

namespace Game.Tests.Session.Levels;

public class MonthlyLevelBundleProviderTests
{
    private readonly FakeMonthlyEvent m_monthly = new()
    {
        Items = { FakeMonthlyEvent.Month("march_2026", 3, 31), FakeMonthlyEvent.Month("odd", 13, 2) },
    };

    private BundlesFixture Fixture() =>
        new BundlesFixture(Json(Bundle("default_levels", 2)), install: c => c.Bind<IMonthlyEventLevels>().FromInstance(m_monthly));

    private static MonthlyLevelBundleProvider Monthly(BundlesFixture f) => f.Container.Resolve<MonthlyLevelBundleProvider>();

    private static void EnterMonth(BundlesFixture f, string id)
    {
        f.Player.Init(new[] { id });
        f.Player.CurrentLevelsBundle.Value = id;
    }

    /// <summary>
    /// Month 3 has a name, 13 has none and is returned as its number, and an unknown bundle id
    /// gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("march_2026", "March")]
    [InlineData("odd", "13")]
    [InlineData("none", "")]
    public void A_monthly_bundle_is_named_by_its_month(string id, string month)
    {
        using var f = Fixture();

        Assert.Equal(month, Monthly(f).GetMonth(id));
    }

    [Fact]
    public void Completed_monthly_levels_are_those_with_a_completed_save()
    {
        using var f = Fixture();
        // The first three ids belong to levels of the two known months; the last belongs to
        // neither, so the count is 3 and not 4.
        m_monthly.Completed.UnionWith(new[] { "march_2026_1", "march_2026_9", "odd_2", "elsewhere" });

        Assert.Equal(3, Monthly(f).GetCompletedLevelsCount());
    }

    /// <summary>
    /// The index counts from 0 and the ids from 1, so 4 gives march_2026_5. Index 31 is one past
    /// the end of a month of 31 levels and gives null.
    /// </summary>
    [Theory]
    [InlineData(4, "march_2026_5")]
    [InlineData(-3, "march_2026_1")]
    [InlineData(31, null)]
    public void The_current_monthly_level_is_the_chosen_days_a_negative_index_reading_as_the_first(int index, string? id)
    {
        using var f = Fixture();
        EnterMonth(f, "march_2026");
        m_monthly.LastSelectedLevelIndex = index;

        Assert.Equal(id, Monthly(f).GetCurrentLevelData()?.Id);
    }

    [Fact]
    public void Outside_a_monthly_bundle_there_is_no_monthly_level_and_no_attempt()
    {
        using var f = Fixture();

        Assert.Null(Monthly(f).GetCurrentLevelData());
        Assert.Equal(0, Monthly(f).GetAttemptsCount());
    }

    [Fact]
    public void A_monthly_level_met_first_counts_one_attempt_saved_and_then_keeps_its_count()
    {
        using var f = Fixture();
        EnterMonth(f, "march_2026");
        m_monthly.LastSelectedLevelIndex = 1;

        // Asking has a side effect: index 1 selects march_2026_2, and the first query stores a
        // count of 1 for it in the user data.
        Assert.Equal(1, Monthly(f).GetAttemptsCount());
        Assert.Contains("\"march_2026_2\": 1", f.Stored(User.Key));
        // A count of 4 must come back as 4; if each query added an attempt, it would be 5.
        f.Player.BundlesProgress["march_2026"].LevelAttemptsCount["march_2026_2"] = 4;
        Assert.Equal(4, Monthly(f).GetAttemptsCount());
    }

    [Fact]
    public void Without_a_monthly_event_there_is_nothing_to_count()
    {
        // IMonthlyEventLevels is left unbound here, so the provider must still resolve and answer
        // with empty results.
        using var f = new BundlesFixture(Json(Bundle("default_levels", 2)));

        Assert.Equal((0, "", null), (Monthly(f).GetCompletedLevelsCount(), Monthly(f).GetMonth("march_2026"), Monthly(f).GetCurrentLevelData()));
    }
}
