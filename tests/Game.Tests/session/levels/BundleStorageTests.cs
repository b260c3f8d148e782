/*
 * Checks the bundle record by itself, without the start-up step: its stored text, the order of its
 * entries and how its operations treat ids that have no entry. Tests about storing go through a
 * BundlesFixture with an empty level list, so the record holds just what the test puts in. The
 * others make a BundleStorage directly and hand it a clock with UseClock where they call
 * operations that may date an entry.
 */
using Korva.GameCore.Levels;
using Project.Configs.Model;

namespace Game.Tests.Session.Levels;

public class BundleStorageTests
{
    [Fact]
    public void The_record_is_stored_with_its_members_in_order_nulls_left_out_and_utc_times()
    {
        using var f = new BundlesFixture("");
        f.Record.LastBundleId = "b";
        // The null BundleId must be missing from the text below. BoughtTime is left at its
        // default, which has no UTC kind and so is written without the Z that the bought entry "b"
        // shows.
        f.Record.BundleCurrentLevels.Add("a", new LevelBundleDataInfo { BundleId = null, CurrentLevel = 2 });
        f.Record.BuyBundle("b");
        // Storing an index for an id not seen before makes its entry with LastLevelIndex at -1,
        // meaning that just the current index moved.
        f.Record.SaveLevelIndex("Cookies", 4);

        f.Model.Save();

        // The raw string takes its line ends from the source file, which may be checked out with
        // CRLF, so they are brought to the \n of the stored text.
        Assert.Equal("""
            {
              "CurrentBundleId": "",
              "LastBundleId": "b",
              "BundleCurrentLevels": {
                "a": {
                  "CurrentLevel": 2,
                  "AttemptsCount": 0,
                  "IsLocked": false,
                  "IsBought": false,
                  "AdsWatchedCount": 0,
                  "IsNew": false,
                  "BoughtTime": "0001-01-01T00:00:00"
                },
                "b": {
                  "BundleId": "b",
                  "CurrentLevel": 0,
                  "AttemptsCount": 0,
                  "IsLocked": false,
                  "IsBought": true,
                  "AdsWatchedCount": 0,
                  "IsNew": true,
                  "BoughtTime": "2026-01-01T12:00:00Z"
                }
              },
              "BundleLastLevelData": {
                "Cookies": {
                  "LastLevelIndex": -1,
                  "CurrentLevelIndex": 4
                }
              },
              "WasIntegration": false
            }
            """.ReplaceLineEndings("\n"), f.Stored(BundleStorageModel.Key));
    }

    [Fact]
    public void Entries_keep_their_order_through_removals_and_a_reload()
    {
        using var f = new BundlesFixture("");
        foreach (var id in new[] { "a", "b", "c" }) f.Record.BundleCurrentLevels.Add(id, new LevelBundleDataInfo { BundleId = id });
        // A plain Dictionary would reuse the freed slot and list "a" first again. Removing and
        // adding it back must move it to the end, giving b, c, a, and the reload must keep that.
        f.Record.BundleCurrentLevels.Remove("a");
        f.Record.BundleCurrentLevels.Add("a", new LevelBundleDataInfo { BundleId = "a" });
        f.Model.Save();

        using var next = f.Restart();

        Assert.Equal(new[] { "b", "c", "a" }, next.Record.BundleCurrentLevels.Keys);
        // Buying on the reloaded record shows that loading also leaves it with the host's clock,
        // since the date equals that clock's time.
        next.Record.BuyBundle("d");
        Assert.Equal(next.Now, next.Record.BundleCurrentLevels["d"].BoughtTime);
    }

    [Fact]
    public void Init_adds_only_missing_entries_and_fills_in_a_missing_id()
    {
        var record = new BundleStorage();
        record.UseClock(TimeProvider.System);
        record.BundleCurrentLevels.Add("b", new LevelBundleDataInfo { CurrentLevel = 5, IsLocked = true });

        // The arguments for "b" say not locked and bought, yet its entry exists, so it keeps level
        // 5 and its lock and gains just the missing id. The entry for "a" is made from its
        // arguments.
        record.Init(new[] { new LevelBundleInitData("a", true, false), new LevelBundleInitData("b", false, true) });

        Assert.Equal(("b", 5, true), (record.BundleCurrentLevels["b"].BundleId, record.BundleCurrentLevels["b"].CurrentLevel, record.BundleCurrentLevels["b"].IsLocked));
        Assert.True(record.BundleCurrentLevels["a"].IsLocked);
        Assert.False(record.BundleCurrentLevels["a"].IsBought);
    }

    [Fact]
    public void The_progress_list_names_every_entry_by_its_key()
    {
        var record = new BundleStorage();
        // The entry's own BundleId is empty, so the name in the list can come from nothing but the
        // key.
        record.BundleCurrentLevels.Add("x", new LevelBundleDataInfo { BundleId = "" });

        Assert.Equal("x", Assert.Single(record.GetCurrentProgress()).BundleId);
    }

    [Fact]
    public void Operations_on_an_id_without_an_entry_change_nothing_but_a_level_set_or_a_purchase_make_one()
    {
        // CurrentBundleId names a bundle without an entry, so CompleteLevel and
        // ClearAttemptsCount, which take no id, work on a missing entry. The queries must answer 0
        // or false without making one.
        var record = new BundleStorage { CurrentBundleId = "none" };
        record.UseClock(TimeProvider.System);

        record.CompleteLevel();
        record.ClearAttemptsCount();
        record.SetBundleSelected("none");
        Assert.Empty(record.BundleCurrentLevels);
        Assert.Equal((0, false, false, false), (record.GetBundleLevel("none"), record.IsBundleBought("none"), record.IsBundleNew("none"), record.IsBundleLocked("none")));

        record.SetBundleLevel("x", 3);
        record.BuyBundle("y");

        Assert.Equal(3, record.GetBundleLevel("x"));
        Assert.True(record.IsBundleBought("y"));
    }
}
