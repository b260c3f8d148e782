/*
 * Checks how a level list gets from its text into the bundle store and the player model.
 * ParseLevels tries the remote text first and turns to the shipped one when the remote is empty or
 * cannot be used, logging the failure in the second case. A list is taken whole or not at all, so
 * a failing one leaves no bundles behind. LevelsFixture supplies both texts, the log and the
 * player model, while the tests of reading alone call the static ReadBundles without a fixture.
 */
using System.Text;
using Korva.Core.Utils;
using Korva.GameCore.Levels;
using Modules.Core.Modules.Scripts.Model.User;
using static Game.Tests.Session.Levels.LevelLists;

namespace Game.Tests.Session.Levels;

public class LevelsParserTests
{
    /// <summary>
    /// The second bundle's name occurs in no remote list here, so seeing shipped_extra in the store
    /// proves that the shipped list was used.
    /// </summary>
    private static readonly string Shipped = Wrapped(Bundle("default_levels", 3), Bundle("shipped_extra", 2));

    private static string CutGzip()
    {
        // The cut is made on the decoded bytes and the rest is encoded again, so the base64 stays
        // valid and the failure comes from the gzip step. A gzip stream ends in an 8-byte trailer,
        // so cutting 10 bytes takes that and the end of the compressed data.
        var bytes = Convert.FromBase64String(Wrapped(Bundle("default_levels", 40)));
        return Convert.ToBase64String(bytes[..^10]);
    }

    /// <summary>Remote values that cannot be used, and the exception message logged for each (empty: the runtime's own).</summary>
    public static TheoryData<string, string> BadRemoteLists() => new()
    {
        { "H4sI this is not base64!", "" },
        { "H4sI" + Convert.ToBase64String(Encoding.ASCII.GetBytes("no gzip here, just bytes")), "" },
        { "H4sI", "The data is not a gzip stream" },
        { CutGzip(), "The gzip stream is incomplete or followed by other data" },
        { "[{\"id\": \"default_levels\", ", "" },
        { "{\"id\": \"default_levels\"}", "" },
        { "null", LevelsParser.ParseErrorMessage },
        { ZipExtensions.CompressToBase64(""), LevelsParser.ParseErrorMessage },
        { Json(Bundle("other", 2)), LevelsParser.NoDefaultBundleMessage },
        { Json(Bundle("default_levels", 2), Bundle("b", 1), Bundle("b", 1)), "$Bundle with id b already exist!" },
        { Json(Bundle("default_levels", Level("d1", "Short text", "Short"))), "Level d1 of bundle default_levels: quote_encrypted has 5 characters, fewer than the 10 of quote_original" },
        { "[{\"levels_list\": [{\"id\": \"d1\", \"quote_encrypted\": \"#\"}]}]", "Level d1 of bundle default_levels has no quote_original" },
        { "[{\"levels_list\": [{\"id\": \"d1\", \"quote_original\": \"Quote\"}]}]", "Level d1 of bundle default_levels: quote_encrypted has 0 characters, fewer than the 5 of quote_original" },
        { "[{\"levels_list\": [null]}]", "Bundle default_levels holds an empty level entry" },
        { "[{\"id\": \"default_levels\"}, null]", LevelsParser.EmptyBundleMessage },
    };

    [Fact]
    public void A_sound_remote_list_wins_over_the_shipped_one()
    {
        // Both lists are sound, so the result also shows that they are not merged: shipped_extra
        // must not appear.
        using var f = new LevelsFixture(remote: Json(Bundle("default_levels", 2), Bundle("remote_extra", 1)), shipped: Shipped);

        f.Parser.ParseLevels();

        Assert.Equal(new[] { "default_levels", "remote_extra" }, f.Bundles.BundlesId);
        Assert.Empty(f.Errors);
        Assert.Empty(f.Warnings);
    }

    [Fact]
    public void A_wrapped_remote_list_is_unwrapped()
    {
        using var f = new LevelsFixture(remote: Wrapped(Bundle("default_levels", 4)), shipped: Shipped);

        f.Parser.ParseLevels();

        Assert.Equal(new[] { "default_levels" }, f.Bundles.BundlesId);
        // The shipped default_levels has 3 levels, so a count of 4 can come from nothing but the
        // remote list.
        Assert.Equal(4, f.Bundles.GetBundles()["default_levels"].Levels.Count);
    }

    [Fact]
    public void Without_a_remote_value_the_shipped_list_is_used_and_nothing_is_logged()
    {
        using var f = new LevelsFixture(shipped: Shipped);

        f.Parser.ParseLevels();

        Assert.Equal(new[] { "default_levels", "shipped_extra" }, f.Bundles.BundlesId);
        // An empty remote value is an ordinary case and not a failure, so the log must hold no
        // line at all, not just no error.
        Assert.Empty(f.Storage.Sink.Lines);
    }

    /// <summary>
    /// The rows fail at different steps: decoding the base64, unpacking the gzip, reading the JSON,
    /// and checking the list that was read. The last group covers a missing default bundle, a
    /// repeated id, empty entries and hidden texts shorter than their quote, such as "Short" with 5
    /// characters against "Short text" with 10. Wherever it fails, the outcome must be the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRemoteLists))]
    public void A_remote_list_that_cannot_be_used_is_logged_and_the_shipped_list_is_used_instead(string remote, string message)
    {
        using var f = new LevelsFixture(remote: remote, shipped: Shipped);

        f.Parser.ParseLevels();

        Assert.Equal(new[] { "default_levels", "shipped_extra" }, f.Bundles.BundlesId);
        var error = Assert.Single(f.Errors);
        // Messages that come from the runtime or the JSON library may change with their version,
        // so for those rows just the single error is required.
        if (message.Length > 0) Assert.Equal(message, error);
        // The log line must carry the exception itself and not only its message, so that the cause
        // can be traced.
        Assert.NotNull(f.Storage.Sink.Lines.Single(l => l.Message == error).Exception);
        Assert.Equal(new[] { LevelsParser.RemoteListRejectedMessage }, f.Warnings);
    }

    [Fact]
    public void A_remote_list_that_unwraps_past_the_size_cap_is_refused_without_unwrapping_it_whole()
    {
        // Spaces take one byte each, so this text unpacks to exactly one byte over the cap, while
        // its repetition keeps the packed form small. The expected message shows that the cap
        // stopped it and not the later reading of blank JSON.
        var bomb = ZipExtensions.CompressToBase64(new string(' ', ZipExtensions.DefaultMaxDecompressedBytes + 1));
        using var f = new LevelsFixture(remote: bomb, shipped: Shipped);

        f.Parser.ParseLevels();

        Assert.Equal($"The gzip stream decompresses to more than {ZipExtensions.DefaultMaxDecompressedBytes} bytes", Assert.Single(f.Errors));
        Assert.Equal(new[] { "default_levels", "shipped_extra" }, f.Bundles.BundlesId);
    }

    [Fact]
    public void A_list_that_fails_registers_nothing_of_itself()
    {
        // There is no shipped list to fall back on, so anything in the store would be left over
        // from the failed one. The duplicate comes last, after two bundles that are sound by
        // themselves.
        using var f = new LevelsFixture(remote: Json(Bundle("default_levels", 2), Bundle("dup", 1), Bundle("dup", 1)));

        f.Parser.ParseLevels();

        Assert.Empty(f.Bundles.BundlesId);
        // The player model has default_levels before any list is read, so the point is that "dup"
        // did not get a record.
        Assert.Equal(new[] { "default_levels" }, f.User.Data.LevelsData.BundlesProgress.Keys);
        Assert.Equal(new[] { "$Bundle with id dup already exist!" }, f.Errors);
    }

    [Fact]
    public void When_the_shipped_list_fails_too_both_failures_are_logged_and_start_up_goes_on()
    {
        // The remote text is broken JSON and the shipped one is readable but lacks default_levels,
        // so the two errors differ and the second can be told to be the shipped list's.
        using var f = new LevelsFixture(remote: "[", shipped: Json(Bundle("no_default", 1)));

        f.Parser.ParseLevels();

        Assert.Empty(f.Bundles.BundlesId);
        Assert.Equal(2, f.Errors.Count);
        Assert.Equal(LevelsParser.NoDefaultBundleMessage, f.Errors[1]);
    }

    /// <summary>
    /// With true the source is bound but both its texts are empty, and with false no source is
    /// bound. Neither may throw or log.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_source_or_an_empty_shipped_text_nothing_is_registered_or_logged(bool withConfig)
    {
        using var f = new LevelsFixture(withConfig: withConfig);

        f.Parser.ParseLevels();

        Assert.Empty(f.Bundles.BundlesId);
        Assert.Empty(f.Storage.Sink.Lines);
    }

    [Fact]
    public void Registering_gives_the_player_a_record_per_bundle_and_saves_the_player_model()
    {
        using var f = new LevelsFixture(shipped: Shipped);

        f.Parser.ParseLevels();

        Assert.Equal(new[] { "default_levels", "shipped_extra" }, f.User.Data.LevelsData.BundlesProgress.Keys);
        // The test does not call Save, so finding the new bundle in the stored text shows that
        // ParseLevels saved the player model.
        Assert.Contains("\"shipped_extra\"", f.Storage.Stored(User.Key));
    }

    [Fact]
    public void Absent_members_keep_their_defaults_and_present_ones_are_read()
    {
        // The first entry leaves out nearly everything to show the defaults, and the second sets
        // each known member to something other than its default. It also has an unknown member and
        // an author on the bundle, which must not disturb the reading.
        var bundles = LevelsParser.ReadBundles("""
            [
              { "levels_list": [ { "quote_original": "A b", "quote_encrypted": "# b" } ] },
              { "id": "full", "name": "Full", "icon": "icon_full", "is_tutor": true, "part": 2, "event": true,
                "unlock_level": 7, "cost": { "costType": 2, "value": 3 }, "cipher_id": "c2", "old_bundle_id": "old",
                "extra": "ignored", "author": null,
                "levels_list": [ { "id": "f1", "repeat": false, "infinity_moves": true, "moves_count": 9,
                  "quote_original": "Q", "quote_encrypted": "#", "author": "Au", "author_add": "Work",
                  "number_of_lockers": 0 } ] }
            ]
            """);

        var plain = bundles[0];
        // These defaults are relied on elsewhere: a bundle without an id becomes default_levels,
        // which lets a list with a nameless bundle pass the check for a default one.
        Assert.Equal(("default_levels", "", "", false, -1, false, 0), (plain.BundleId, plain.BundleName, plain.BundleIcon, plain.IsTutorialBundle, plain.BundlePart, plain.IsEvent, plain.LevelToUnlock));
        Assert.Equal((ECostType.Free, 0, "default_cipher", ""), (plain.CostData.CostType, plain.CostData.Value, plain.ChipherId, plain.OldBundleId));
        var level = plain.Levels.Single();
        // Two defaults differ from what an unset field would hold: Repeat is true and the locker
        // count is 3. The second entry therefore writes false and 0, to show that those are read
        // and not taken for absent.
        Assert.Equal(("", true, false, 20, 3, -1), (level.Id, level.Repeat, level.InfinityMoves, level.MovesCount, level.lockerCount, level.InternalId));
        Assert.Null(level.Author);
        Assert.Null(level.AuthorAdditionalInfo);
        // Reading leaves the cells unmade, as their numbers need a random source that ReadBundles
        // does not get.
        Assert.Null(level.SymbolsList);

        var full = bundles[1];
        Assert.Equal(("full", "Full", "icon_full", true, 2, true, 7), (full.BundleId, full.BundleName, full.BundleIcon, full.IsTutorialBundle, full.BundlePart, full.IsEvent, full.LevelToUnlock));
        // The list stores the cost type as a number, and 2 reads as Ad.
        Assert.Equal((ECostType.Ad, 3, "c2", "old"), (full.CostData.CostType, full.CostData.Value, full.ChipherId, full.OldBundleId));
        var f1 = full.Levels.Single();
        Assert.Equal(("f1", false, true, 9, 0, "Au", "Work"), (f1.Id, f1.Repeat, f1.InfinityMoves, f1.MovesCount, f1.lockerCount, f1.Author, f1.AuthorAdditionalInfo));
    }

    [Fact]
    public void A_member_written_as_null_reads_as_absent()
    {
        // Nulls must not overwrite the defaults, or later code would meet a null id, cost or level
        // list.
        var bundle = LevelsParser.ReadBundles("""[ { "id": null, "cost": null, "levels_list": null } ]""").Single();

        Assert.Equal("default_levels", bundle.BundleId);
        Assert.Equal(ECostType.Free, bundle.CostData.CostType);
        Assert.Empty(bundle.Levels);
    }

    [Fact]
    public void The_bundle_store_checks_a_whole_list_before_adding_any_of_it()
    {
        using var f = new LevelsFixture();
        var list = LevelsParser.ReadBundles(Json(Bundle("default_levels", 1), Bundle("a", 1)));
        f.Bundles.Init(list);

        // Two of the three ids are already in the store, and the message names the first of them
        // in list order. The new id z must not stay behind, so the store holds the same two
        // bundles as before.
        var e = Assert.Throws<InvalidOperationException>(() => f.Bundles.Init(LevelsParser.ReadBundles(Json(Bundle("default_levels", 1), Bundle("z", 1), Bundle("a", 1)))));

        Assert.Equal("$Bundle with id default_levels already exist!", e.Message);
        Assert.Equal(new[] { "default_levels", "a" }, f.Bundles.BundlesId);
    }

    [Fact]
    public void Levels_are_those_of_the_players_current_bundle()
    {
        using var f = new LevelsFixture(shipped: Shipped);
        f.Parser.ParseLevels();

        Assert.Equal(new[] { "default_levels_1", "default_levels_2", "default_levels_3" }, f.Bundles.Levels.Select(l => l.Id));
        // Levels looks up the current bundle on each read, so changing the player's value is
        // enough to switch from 3 levels to 2.
        f.User.Data.LevelsData.CurrentLevelsBundle.Value = "shipped_extra";
        Assert.Equal(2, f.Bundles.Levels.Count);

        // Gives the player a record for a bundle that the store does not hold. Levels must then be
        // empty and not throw, with a new list on each read, so that one caller's changes cannot
        // reach another.
        f.User.Data.LevelsData.Init(new[] { "gone" });
        f.User.Data.LevelsData.CurrentLevelsBundle.Value = "gone";
        var none = f.Bundles.Levels;
        Assert.Empty(none);
        Assert.NotSame(none, f.Bundles.Levels);
    }
}
