/*
 * Checks how the level progress record keeps one entry per bundle, and which entry its own attempt
 * members reach. xUnit makes a new instance for each test, so each starts from a fresh LevelsData
 * that already holds a "default_levels" entry. Init has to run before a bundle change restarts any
 * attempts.
 */
using Modules.Core.Modules.Scripts.Model.User;

namespace Game.Tests.Framework.Storage;

public sealed class LevelsDataTests
{
    private readonly LevelsData m_levels = new();

    [Fact]
    public void Init_adds_missing_bundles_and_keeps_existing_ones()
    {
        m_levels.BundlesProgress["default_levels"].CurrentLevelNumber = 9;

        m_levels.Init(["default_levels", "quotes_2", "quotes_3"]);

        Assert.Equal(["default_levels", "quotes_2", "quotes_3"], m_levels.BundlesProgress.Keys);
        Assert.Equal(9, m_levels.BundlesProgress["default_levels"].CurrentLevelNumber);
        Assert.Equal("quotes_3", m_levels.BundlesProgress["quotes_3"].BundleId);
    }

    [Fact]
    public void Changing_bundle_restarts_its_attempts_and_the_same_bundle_changes_nothing()
    {
        m_levels.Init(["quotes_2"]);
        var other = m_levels.BundlesProgress["quotes_2"];
        other.AttemptsLevelIndex = 4;
        other.AttemptsCount = 3;
        // "default_levels" is still the current bundle, so 6 and 2 land in its entry while
        // quotes_2 keeps 4 and 3.
        m_levels.AttemptsLevelIndex = 6;
        m_levels.AttemptsCount = 2;

        m_levels.CurrentLevelsBundle.Value = "default_levels";
        Assert.Equal((6, 2), (m_levels.AttemptsLevelIndex, m_levels.AttemptsCount));

        // A real change of bundle restarts the entry it moves to: 4 and 3 become -1 and 1.
        m_levels.CurrentLevelsBundle.Value = "quotes_2";
        Assert.Equal((-1, 1), (other.AttemptsLevelIndex, other.AttemptsCount));
        other.AttemptsCount = 5;
        m_levels.CurrentLevelsBundle.Value = "quotes_2";
        Assert.Equal(5, other.AttemptsCount);
    }

    [Fact]
    public void Bundle_changes_before_init_are_not_followed()
    {
        m_levels.BundlesProgress.Add("quotes_2", new LevelsBundleProgressData { AttemptsCount = 4 });

        // With no Init nothing reacts to this change, so the count reads 4 from the added entry
        // instead of restarting at 1.
        m_levels.CurrentLevelsBundle.Value = "quotes_2";

        Assert.Equal(4, m_levels.AttemptsCount);
    }
}
