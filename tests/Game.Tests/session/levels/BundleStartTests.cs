/*
 * Exercises the bundle start-up step against two stored models that have to agree afterwards: the
 * player model, with a level index per bundle and the current bundle, and the bundle record, with
 * lock, purchase and date per bundle. Making a BundlesFixture loads both models and parses the
 * level list, and Start then runs the step. Tests about a later start chain fixtures: the first
 * one changes and saves its models, and Restart copies its stored texts into a new fixture, so a
 * change that was not saved is lost. Results are read from the models and, where saving matters,
 * from the stored text.
 */
using System.Text.RegularExpressions;
using Modules.Core.Modules.Scripts.Model.User;
using Project.Configs.Model;
using static Game.Tests.Session.Levels.LevelLists;

namespace Game.Tests.Session.Levels;

/// <summary>The bundle service's start-up step: first start, integration, migration of retired bundles, the current-bundle check.</summary>
public class BundleStartTests
{
    /// <summary>
    /// A is an event, which rules it out as the bundle to start with, so B is the first plain one
    /// although it stands second.
    /// </summary>
    private static readonly string ThreeBundles = Json(Bundle("A", 2).With("event", true), Bundle("B", 3), Bundle("default_levels", 4));

    /// <summary>
    /// Restart runs this after it has copied the old store, so the given text replaces the whole
    /// bundle record and leaves the player model's text alone.
    /// </summary>
    private static Action<Engine.Storage.MemoryPreferences> StoredBundles(string json) =>
        p => p.SetString(BundleStorageModel.Key, json);

    [Fact]
    public void A_first_start_makes_the_first_plain_bundle_current_and_dates_the_entries_in_list_order()
    {
        using var f = new BundlesFixture(ThreeBundles).Start();

        Assert.Equal(("B", "B"), (f.Record.CurrentBundleId, f.Player.CurrentLevelsBundle.Value));
        Assert.Equal(new[] { "A", "B", "default_levels" }, f.Record.BundleCurrentLevels.Keys);
        // The dates step back one day per list position, A at -1, B at -2 and default_levels at
        // -3, so that sorting by BoughtTime, newest first, gives the list order.
        Assert.Equal(new[] { -1, -2, -3 }, f.Record.BundleCurrentLevels.Values.Select(e => (int)(e.BoughtTime - f.Now).TotalDays));
        Assert.Contains("\"CurrentBundleId\": \"B\"", f.Stored(BundleStorageModel.Key));
        Assert.Matches(new Regex("\"CurrentLevelsBundle\": \\{\\s*\"Value\": \"B\""), f.Stored(User.Key));
    }

    [Fact]
    public void A_new_entry_stores_the_lock_state_of_its_first_start()
    {
        // The new player has not reached unlock_level 1, so the entry of "later" is made locked,
        // while a bundle without unlock_level starts open.
        using var f = new BundlesFixture(Json(Bundle("default_levels", 2), Bundle("later", 2).With("unlock_level", 1))).Start();

        Assert.True(f.Record.BundleCurrentLevels["later"].IsLocked);
        Assert.False(f.Record.BundleCurrentLevels["default_levels"].IsLocked);
    }

    [Fact]
    public void Stored_progress_is_copied_into_the_player_model_once()
    {
        using var first = new BundlesFixture(ThreeBundles);
        first.SetIndex("B", 3);
        first.User.Save();

        // The replacement text has no WasIntegration, which then reads as false, so this start
        // copies the record's level 7 over the player's 3. The level number is the index plus one,
        // hence 8.
        using var second = first.Restart(change: StoredBundles("""{ "BundleCurrentLevels": { "B": { "BundleId": "B", "CurrentLevel": 7 } } }""")).Start();
        var progress = second.Player.BundlesProgress["B"];
        Assert.Equal((7, 8, 0), (progress.CurrentLevelIndex.Value, progress.CurrentLevelNumber, progress.CurrentSubLevel.Value));
        Assert.True(second.Record.WasIntegration);
        // The player moves on to 9 while the record is not touched. As WasIntegration is now
        // stored as true, a third start must not copy the record's level over the 9 again.
        second.SetIndex("B", 9);
        second.User.Save();

        using var third = second.Restart().Start();
        Assert.Equal(9, third.Index("B"));
    }

    /// <summary>
    /// Plays two starts: one where "old" is in the list and gets the given progress and purchase,
    /// and one where the list holds new1, new2 and so on in its place, each naming "old" in
    /// old_bundle_id. The cost keeps the bundles from being free, so that being bought says
    /// something.
    /// </summary>
    private static BundlesFixture Retired(int progress, bool bought, params int[] replacements)
    {
        using var first = new BundlesFixture(Json(Bundle("default_levels", 2), Bundle("old", 40).Cost(1, 100))).Start();
        first.SetIndex("old", progress);
        if (bought) first.Record.BuyBundle("old");
        // Progress lives in the player model and the purchase in the bundle record, so both must
        // be saved for the next start to see them.
        first.User.Save();
        first.Model.Save();
        var list = new[] { Bundle("default_levels", 2) }
            .Concat(replacements.Select((n, i) => Bundle($"new{i + 1}", n).With("old_bundle_id", "old").Cost(1, 100)))
            .ToArray();
        return first.Restart(Json(list)).Start();
    }

    /// <summary>
    /// Each replacement takes as many levels as it holds and passes the rest on: 25 over sizes 10,
    /// 10, 10 gives 10, 10, 5, and 12 over 4, 10 gives 4, 8. With 3 over 10, 10 the second gets 0
    /// levels, yet it still has to count as bought.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { 10, 10, 10 }, new[] { 10, 10, 5 })]
    [InlineData(12, new[] { 10, 4 }, new[] { 10, 2 })]
    [InlineData(12, new[] { 4, 10 }, new[] { 4, 8 })]
    [InlineData(3, new[] { 10, 10 }, new[] { 3, 0 })]
    public void A_retired_bundles_progress_fills_its_replacements_in_order(int progress, int[] sizes, int[] levels)
    {
        using var f = Retired(progress, bought: false, sizes);

        for (var i = 0; i < sizes.Length; i++)
        {
            var id = $"new{i + 1}";
            Assert.Equal(levels[i], f.Index(id));
            Assert.Equal(levels[i], f.Record.GetBundleLevel(id));
            Assert.True(f.Provider.IsBundleBought(id));
        }
        // The expected levels must add up to the old progress, so a row that loses or invents
        // levels fails here.
        Assert.Equal(progress, levels.Sum());
    }

    [Fact]
    public void A_retired_bundle_bought_without_progress_buys_every_replacement_and_is_then_gone()
    {
        // With no level to hand over, the purchase alone must set off the migration, and the
        // replacements come out bought, new and at level 0.
        using var f = Retired(0, bought: true, 10, 10, 10);

        Assert.All(new[] { "new1", "new2", "new3" }, id =>
        {
            Assert.True(f.Record.IsBundleBought(id));
            Assert.True(f.Record.IsBundleNew(id));
            Assert.Equal(0, f.Index(id));
        });
        Assert.False(f.Player.BundlesProgress.ContainsKey("old"));
        Assert.False(f.Record.BundleCurrentLevels.ContainsKey("old"));
        Assert.DoesNotContain("\"old\"", f.Stored(BundleStorageModel.Key));
    }

    [Fact]
    public void A_retired_bundle_with_neither_progress_nor_purchase_moves_nothing()
    {
        // Nothing has to move, so the entry of "old" stays in the record, unlike after a
        // migration.
        using var f = Retired(0, bought: false, 10);

        Assert.False(f.Record.IsBundleBought("new1"));
        Assert.True(f.Record.BundleCurrentLevels.ContainsKey("old"));
    }

    [Fact]
    public void When_the_current_bundle_is_retired_the_first_plain_bundle_becomes_current()
    {
        using var first = new BundlesFixture(Json(Bundle("default_levels", 2), Bundle("old", 5))).Start();
        first.SetIndex("old", 2);
        // No Save call follows, so the test counts on setting the id to store the models,
        // including the index of 2 set before it.
        new Project.Configs.LevelBundleIdSetter(first.Model, first.User).SetBundleId("old");

        // The fallback passes over evt as an event and over locked for its unlock level of 50, and
        // takes default_levels. The replacement new1 gets the 2 levels but does not become
        // current.
        using var f = first.Restart(Json(Bundle("evt", 2).With("event", true), Bundle("locked", 2).With("unlock_level", 50),
            Bundle("default_levels", 2), Bundle("new1", 5).With("old_bundle_id", "old"))).Start();

        Assert.Equal(("default_levels", "default_levels"), (f.Record.CurrentBundleId, f.Player.CurrentLevelsBundle.Value));
        Assert.Equal(2, f.Index("new1"));
    }

    [Fact]
    public void A_current_bundle_without_a_player_record_gives_way_to_the_first_plain_bundle()
    {
        // A is an event and B is locked until level 10, which leaves default_levels as the first
        // plain bundle.
        const string list = """[{"id":"A","event":true},{"id":"B","unlock_level":10},{"id":"default_levels"}]""";
        using var first = new BundlesFixture(list).Start();

        using var f = first.Restart(change: p =>
        {
            var stored = p.GetString(User.Key);
            var text = Regex.Replace(stored, "\"CurrentLevelsBundle\": \\{\\s*\"Value\": \"[^\"]*\"", "\"CurrentLevelsBundle\": { \"Value\": \"ghost\"");
            // If the stored layout changed, the pattern would match nothing and the test would
            // pass without a ghost bundle in the store, so the replacement itself is checked.
            Assert.NotEqual(stored, text);
            p.SetString(User.Key, text);
        }).Start();

        Assert.Equal(("default_levels", "default_levels"), (f.Record.CurrentBundleId, f.Player.CurrentLevelsBundle.Value));
    }

    [Fact]
    public void A_bundle_whose_player_record_is_missing_reads_as_no_progress_and_start_up_makes_the_record()
    {
        using var f = new BundlesFixture(ThreeBundles);
        // The record is removed after the list was parsed and before Start, so the provider has to
        // answer 0 without it, and Start has to make it again.
        f.Player.BundlesProgress.Remove("A");

        Assert.Equal(0, f.Provider.GetBundleLevel("A"));
        f.Start();

        Assert.Equal(0, f.Index("A"));
    }

    [Fact]
    public void Starting_twice_fails_before_changing_anything()
    {
        using var f = new BundlesFixture(ThreeBundles).Start();

        // Start has already run Init once, so the second call meets A, the first id of the list,
        // again. The count of 3 shows that no bundle was added twice.
        var e = Assert.Throws<InvalidOperationException>(() => f.Provider.Init());

        Assert.Equal("$Bundle with id A already exist!", e.Message);
        Assert.Equal(3, f.Provider.GetAllBundles().Count);
    }

    [Fact]
    public void Without_a_level_list_the_start_changes_nothing()
    {
        // With no bundles there is none to choose, so the record's current id stays empty and the
        // player model keeps its own default.
        using var f = new BundlesFixture("").Start();

        Assert.Empty(f.Provider.GetAllBundles());
        Assert.Equal(("", "default_levels"), (f.Record.CurrentBundleId, f.Player.CurrentLevelsBundle.Value));
    }
}
