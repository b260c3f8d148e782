/*
 * Checks the rules for level bundles: when one is locked, bought, new or completed, and how
 * completed levels are counted. Started builds a BundlesFixture over a small fixed level list and
 * starts it; tests then change the game's record (f.Record) or the player model (f.Player,
 * SetIndex) and ask f.Provider for the outcome. The two records hold overlapping progress and must
 * agree, so some tests save and use Restart to see what the next session reads.
 */
using Engine.Assets;
using Engine.Injection;
using Modules.Core.Modules.Scripts.Model.User;
using Project.Configs;
using Project.Configs.Model;
using static Game.Tests.Session.Levels.LevelLists;

namespace Game.Tests.Session.Levels;

/// <summary>Lock, purchase, completion and counts of the bundle service, and its records kept in step with the player model.</summary>
public class BundleRulesTests
{
    /// <summary>
    /// Four bundles with 3, 3, 4 and 2 levels. The first two have neither an unlock level nor a
    /// cost, soft opens at 4 completed levels and ads at 6, and the counts used in the tests fall
    /// on either side of those limits.
    /// </summary>
    private static readonly string List = Json(
        Bundle("default_levels", 3),
        Bundle("evt", 3).With("event", true),
        Bundle("soft", 4).With("unlock_level", 4).Cost(1, 300).With("icon", "icon_soft"),
        Bundle("ads", 2).With("unlock_level", 6).Cost(2, 3));

    /// <summary>
    /// Bindings are added through the install callback, before Start runs, so the start-up step
    /// already sees them. Without a monthly event nothing is bound for it.
    /// </summary>
    private static BundlesFixture Started(FakeMonthlyEvent? monthly = null, Action<Container>? install = null) =>
        new BundlesFixture(List, install: c =>
        {
            if (monthly is not null) c.Bind<IMonthlyEventLevels>().FromInstance(monthly);
            install?.Invoke(c);
        }).Start();

    [Fact]
    public void A_free_bundle_is_bought_without_a_purchase_and_others_only_after_one()
    {
        using var f = Started();
        Assert.True(f.Provider.IsBundleBought("default_levels"));
        // The record's flag stays false for a free bundle; that it counts as bought follows from
        // the list, not from a stored purchase.
        Assert.False(f.Record.BundleCurrentLevels["default_levels"].IsBought);
        Assert.False(f.Provider.IsBundleBought("soft"));
        Assert.False(f.Provider.IsBundleBought("ads"));

        // Runs some frames first, so the purchase is made after start-up and its time is compared
        // with the clock as it stands then.
        f.Levels.Storage.Host.RunFrames(3);
        f.Record.BuyBundle("soft");
        f.Model.Save();

        Assert.True(f.Provider.IsBundleBought("soft"));
        // A bundle counts as new from its purchase until it is selected.
        Assert.True(f.Provider.IsBundleNew("soft"));
        Assert.Equal(f.Now, f.Record.BundleCurrentLevels["soft"].BoughtTime);
        Assert.Contains("\"IsBought\": true", f.Stored(BundleStorageModel.Key));
        // An id that is not in the list answers false instead of throwing.
        Assert.False(f.Provider.IsBundleBought("unknown"));
    }

    [Fact]
    public void Bundles_unlock_by_the_levels_completed_in_every_bundle_of_the_list_events_included_and_the_monthly_event_not()
    {
        var monthly = new FakeMonthlyEvent();
        monthly.Items.Add(FakeMonthlyEvent.Month("march", 3, 5));
        monthly.Completed.UnionWith(new[] { "march_1", "march_2", "march_3" });
        using var f = Started(monthly);

        f.SetIndex("default_levels", 1);
        f.SetIndex("evt", 2);
        // 1 + 2 = 3 levels is below the 4 that soft needs. The three monthly levels would make it
        // 6 and open the bundle, so this shows they are left out, although the overall count on
        // the next line includes them.
        Assert.True(f.Provider.IsBundleLocked("soft"));
        Assert.Equal(6, f.Container.Resolve<ICompletedLevelsCountProvider>().GetCompletedLevelsCount());

        // 2 + 2 = 4 reaches the limit exactly, which is enough for soft. Ads needs 6 and stays
        // locked, while with the monthly levels it would have 7.
        f.SetIndex("default_levels", 2);
        Assert.False(f.Provider.IsBundleLocked("soft"));
        Assert.True(f.Provider.IsBundleLocked("ads"));
        // A bundle without an unlock level is not locked, and neither is an unknown id.
        Assert.False(f.Provider.IsBundleLocked("default_levels"));
        Assert.False(f.Provider.IsBundleLocked("unknown"));
    }

    [Fact]
    public void Completed_counts_add_the_player_indexes_as_they_are_past_the_bundle_end_too()
    {
        using var f = Started();
        f.SetIndex("default_levels", 5);
        f.SetIndex("evt", 2);
        f.SetIndex("soft", 1);

        // 5 + 2 + 1 = 8. The index 5 is past the end of a bundle with 3 levels and is not cut to
        // 3; a caller that needs a capped number must cap it itself.
        Assert.Equal(8, f.Provider.GetCompletedLevelsCount());
        // The argument filters by the event flag: false leaves 5 + 1, true leaves only the 2 of
        // evt, and no argument adds them all.
        Assert.Equal(6, f.Provider.GetCompletedLevelsCount(isEvent: false));
        Assert.Equal(2, f.Provider.GetCompletedLevelsCount(isEvent: true));
        Assert.Equal(8, f.Container.Resolve<ICompletedLevelsCountProvider>().GetCompletedLevelsCount());
    }

    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, true)]
    [InlineData(4, false, true)]
    public void The_last_level_is_at_the_count_exactly_and_a_bundle_is_completed_from_there_on(int index, bool last, bool completed)
    {
        using var f = Started();
        f.SetIndex("default_levels", index);

        // The bundle has 3 levels, so only index 3 answers true here, while completion holds for 3
        // and above. Index 2, with the third level still to be played, is neither.
        Assert.Equal(last, f.Provider.IsLastLevelInBundle());
        Assert.Equal(completed, f.Provider.IsBundleCompleted("default_levels"));
    }

    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, 1)]
    [InlineData(6, 7)]
    public void The_current_level_number_is_the_index_plus_one_or_minus_one(int index, int number)
    {
        using var f = Started();
        f.SetIndex("default_levels", index);

        // The number shown is the index plus one, except that -1 stays -1 and does not turn into
        // 0.
        Assert.Equal((index, number), (f.Provider.CurrentLevelIndex, f.Provider.CurrentLevelNumber));
    }

    [Fact]
    public void Selecting_a_bundle_updates_and_saves_both_records()
    {
        using var f = Started();
        f.Record.BuyBundle("soft");
        var soft = f.Player.BundlesProgress["soft"];
        // The two counters get different values so the checks can tell them apart: selecting
        // resets AttemptsCount to 1, while CustomAttemptsCount keeps its 2, which is what the
        // provider reports.
        soft.AttemptsCount = 4;
        soft.CustomAttemptsCount = 2;

        f.Container.Resolve<ILevelBundleIdSetter>().SetBundleId("soft");

        Assert.Equal(("soft", "soft", "soft"), (f.Record.CurrentBundleId, f.Player.CurrentLevelsBundle.Value, f.Provider.CurrentBundle));
        // Selecting the bundle clears its new mark, which BuyBundle had set.
        Assert.False(f.Provider.IsBundleNew("soft"));
        Assert.Equal((1, -1), (soft.AttemptsCount, soft.AttemptsLevelIndex));
        Assert.Equal(2, f.Provider.AttemptsCount);
        Assert.Equal(4, f.Provider.Levels.Count);
        // The test makes no save call of its own, so the next session finds the choice only
        // because selecting stored it.
        using var next = f.Restart();
        Assert.Equal(("soft", "soft"), (next.Record.CurrentBundleId, next.Player.CurrentLevelsBundle.Value));
    }

    [Fact]
    public void Completing_a_level_advances_both_records_together()
    {
        using var f = Started();
        // Starts above zero so that the reset made by CompleteLevel can be seen.
        f.Record.BundleCurrentLevels["default_levels"].AttemptsCount = 3;

        // As the end of a level does it: the game's record first, then the player model.
        f.Model.CompleteLevel();
        // Must run before the index is raised, so that the level just finished, index 0, is the
        // one marked as completed.
        f.Player.AddCurrentLevelIndexToCompleted();
        f.Player.CurrentLevelIndex.Value += 1;
        f.User.Save();

        Assert.Equal(1, f.Record.GetBundleLevel("default_levels"));
        Assert.Equal(0, f.Record.BundleCurrentLevels["default_levels"].AttemptsCount);
        Assert.Equal(1, f.Provider.GetBundleLevel("default_levels"));
        using var next = f.Restart();
        Assert.Equal(1, next.Record.GetBundleLevel("default_levels"));
        Assert.Equal(1, next.Index("default_levels"));
    }

    [Fact]
    public void Lookups_of_ids_outside_the_level_list_answer_nothing()
    {
        using var f = Started();

        Assert.Null(f.Provider.GetBundleData("unknown"));
        Assert.Empty(f.Provider.GetLevelsByBundle("unknown"));
        Assert.Equal(0, f.Provider.GetBundleLevel("unknown"));
        Assert.False(f.Provider.IsBundleCompleted("unknown"));
        Assert.False(f.Provider.IsBundleNew("unknown"));
        // Writes the id straight into the record, past the setter, to put the provider on a
        // current bundle that the list does not have.
        f.Record.CurrentBundleId = "unknown";
        Assert.Empty(f.Provider.Levels);
    }

    [Fact]
    public void The_bundles_and_their_entries_come_in_list_order()
    {
        using var f = Started();

        Assert.Equal(new[] { "default_levels", "evt", "soft", "ads" }, f.Provider.GetAllBundles().Select(b => b.BundleId));
        // There is a progress entry for each listed bundle, untouched ones included, in the order
        // of the list and not sorted by id.
        Assert.Equal(new[] { "default_levels", "evt", "soft", "ads" }, f.Provider.GetCurrentProgress().Select(e => e.BundleId));
        Assert.Equal(4, f.Provider.GetBundleData("soft")!.Levels.Count);
    }

    [Fact]
    public void The_icon_is_the_one_the_bundle_names()
    {
        // A 1 x 1 sprite is enough, since the icon is compared by reference and not drawn.
        var icon = new Sprite("soft", new Engine.Rendering.Texture(1, 1), new Engine.Rendering.RectF(0, 0, 1, 1), default, System.Numerics.Vector2.Zero);
        var icons = new FakeIcons { ["icon_soft"] = icon };
        using var f = Started(install: c => c.Bind<IBundleIconsContainer>().FromInstance(icons));

        // BundleIcon belongs to the current bundle, so soft has to be selected first.
        f.Container.Resolve<ILevelBundleIdSetter>().SetBundleId("soft");

        Assert.Same(icon, f.Provider.BundleIcon);
        // Null comes back both for a bundle that names no icon and for an id outside the list.
        Assert.Null(((LevelBundleProvider)f.Provider).GetBundleIcon("default_levels"));
        Assert.Null(((LevelBundleProvider)f.Provider).GetBundleIcon("unknown"));
    }

    [Fact]
    public void The_start_up_step_announces_each_bundle_that_needed_unlocking_and_is_unlocked()
    {
        var events = new FakeUnlockEvents();
        // The first session only stores progress, 3 + 1 = 4 completed levels; the fake listener is
        // bound in the second one, so what it records comes from that start-up.
        using var first = Started();
        first.SetIndex("default_levels", 3);
        first.SetIndex("evt", 1);
        first.User.Save();

        using var f = first.Restart(install: c => c.Bind<ILevelsBundleUnlockEvents>().FromInstance(events)).Start();

        // Soft needed 4 levels and has them. Ads is still short of 6, and the two bundles without
        // an unlock level are not announced because they were never locked.
        Assert.Equal(new[] { "soft" }, events.Unlocked);
    }

    private sealed class FakeIcons : Dictionary<string, Sprite>, IBundleIconsContainer
    {
        /// <summary>
        /// Answers null for a name it does not hold, where the dictionary's own indexer would
        /// throw.
        /// </summary>
        public Sprite? GetIcon(string iconName) => TryGetValue(iconName, out var sprite) ? sprite : null;
    }

    /// <summary>
    /// Keeps the announced ids in call order, so a repeated or unexpected announcement fails the
    /// comparison.
    /// </summary>
    private sealed class FakeUnlockEvents : ILevelsBundleUnlockEvents
    {
        public List<string> Unlocked { get; } = new();

        public void LevelsBundleUnlock(string bundleId) => Unlocked.Add(bundleId);
    }
}
