/*
 * Checks how stored player text is read back: what merges, what is replaced, what keeps its
 * default and what makes a load fail. Most tests put raw JSON under the player's key, call Load
 * and then inspect either the new record or the log and the copy kept aside. Load and HasProperty
 * answer with an observable, which the Answer helper turns into a plain bool. CoinsText and Answer
 * are internal rather than private, so other tests of the assembly can call them.
 */
using Korva.Core.Persistence;
using Modules.Core.Modules.Scripts.Model.Item.Currency;
using Modules.Core.Modules.Scripts.Model.User;
using R3;

namespace Game.Tests.Framework.Storage;

public sealed class StorageLoadTests : IDisposable
{
    private readonly StorageFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    private User User => m_fixture.User;

    [Fact]
    public void Saved_player_reads_back_into_a_new_record_that_saves_the_same_text()
    {
        // A record has to be assigned first, since that is what creates the coins item that
        // CoinsCount writes to.
        User.Persistence = new UserModel();
        User.CoinsCount = 250;
        User.Data.LevelsData.CurrentLevelIndex.Value = 7;
        User.Data.LevelsData.AddCurrentLevelIndexToCompleted();
        User.Data.PassedTutorials.Add("first_level");
        m_fixture.Storage.Save(User, User.Key);
        var before = User.Data;

        Assert.True(Answer(m_fixture.Storage.Load(User, User.Key)));

        // A successful load puts a new record in place of the old one, so a reference to Data
        // taken before a load goes stale.
        Assert.NotSame(before, User.Data);
        Assert.Equal(250, User.CoinsCount);
        // The coins item came from the text; a second one must not be added when the loaded record
        // is taken over.
        Assert.Single(User.Data.Items);
        Assert.Equal([7], User.Data.LevelsData.BundlesProgress["default_levels"].CompletedLevels);
        var text = m_fixture.Stored(User.Key);
        m_fixture.Storage.Save(User, User.Key);
        // Saving what was loaded must give identical text, which shows that no written value is
        // lost or altered by the round trip.
        Assert.Equal(text, m_fixture.Stored(User.Key));
    }

    [Fact]
    public void Unknown_members_are_ignored_and_absent_ones_keep_their_defaults()
    {
        m_fixture.Preferences.SetString(User.Key, """{"SoundEnabled": false, "Removed": {"x": [1, 2]}, "FailsCount": 9}""");

        Assert.True(Answer(m_fixture.Storage.Load(User, User.Key)));

        Assert.False(User.Data.SoundEnabled);
        // MusicEnabled is not in the text, so it keeps the true it got on construction.
        Assert.True(User.Data.MusicEnabled);
        // A read-only plain value is written but never read back.
        Assert.Equal(0, User.Data.FailsCount);
        Assert.Equal("default_levels", User.Data.LevelsData.CurrentLevelsBundle.Value);
    }

    [Fact]
    public void Stored_bundles_merge_into_the_default_entry_map()
    {
        m_fixture.Preferences.SetString(User.Key, """
            {"LevelsData": {"BundlesProgress": {"quotes_2": {"BundleId": "quotes_2", "CurrentLevelIndex": {"Value": 4, "HasValue": true}}},
                            "CurrentLevelsBundle": {"Value": "quotes_2", "HasValue": true}}}
            """);

        Assert.True(Answer(m_fixture.Storage.Load(User, User.Key)));

        var bundles = User.Data.LevelsData.BundlesProgress;
        // Only quotes_2 is stored, yet the constructor's "default_levels" entry survives, because
        // the map is added to and not replaced. Order() makes the check independent of the map's
        // own order.
        Assert.Equal(["default_levels", "quotes_2"], bundles.Keys.Order());
        // This accessor goes through the current bundle, so 4 shows that both the stored entry and
        // the stored bundle choice were applied.
        Assert.Equal(4, User.Data.CurrentLevelIndex.Value);
        Assert.Equal(1, User.Data.AttemptsCount);
    }

    [Fact]
    public void Stored_entry_replaces_the_constructor_entry_of_the_same_key()
    {
        // The stored key equals that of the constructor's entry. The maps merge by key, but the
        // entries under one key do not merge member by member.
        m_fixture.Preferences.SetString(User.Key, """
            {"LevelsData": {"BundlesProgress": {"default_levels": {"CurrentLevelNumber": 12, "CompletedLevels": [0, 1]}}}}
            """);

        Assert.True(Answer(m_fixture.Storage.Load(User, User.Key)));

        var entry = User.Data.LevelsData.BundlesProgress["default_levels"];
        Assert.Equal(12, entry.CurrentLevelNumber);
        Assert.Equal([0, 1], entry.CompletedLevels);
        // The stored entry had no id, and it replaced the constructor's entry whole.
        Assert.Null(entry.BundleId);
    }

    [Fact]
    public void Observable_value_without_Value_keeps_its_constructor_value()
    {
        // HasValue alone carries no value to apply, so the observable must stay at
        // "default_levels" and not fall to null.
        m_fixture.Preferences.SetString(User.Key, """{"LevelsData": {"CurrentLevelsBundle": {"HasValue": true}}}""");

        Assert.True(Answer(m_fixture.Storage.Load(User, User.Key)));

        Assert.Equal("default_levels", User.Data.LevelsData.CurrentLevelsBundle.Value);
    }

    [Fact]
    public void Item_value_is_read_into_its_observable()
    {
        m_fixture.Preferences.SetString(User.Key, CoinsText(40));

        Assert.True(Answer(m_fixture.Storage.Load(User, User.Key)));

        var coins = Assert.IsType<CoinsCurrency>(Assert.Single(User.Data.Items));
        Assert.Equal(40, coins.ReactiveValue.CurrentValue);
        // The player's own coin observable must follow the loaded item as well, not only the item
        // created with an earlier record.
        Assert.Equal(40, User.CoinsCountReactive.CurrentValue);
    }

    [Fact]
    public void Stored_empty_string_counts_as_absent()
    {
        // The key exists but its text is empty, which HasProperty reports as nothing stored; "{}"
        // is the shortest record that counts.
        m_fixture.Preferences.SetString(User.Key, "");

        Assert.False(Answer(m_fixture.Storage.HasProperty(User.Key)));
        m_fixture.Preferences.SetString(User.Key, "{}");
        Assert.True(Answer(m_fixture.Storage.HasProperty(User.Key)));
    }

    /// <summary>
    /// Covers different ways to fail: no JSON at all, valid JSON that is not an object, an object
    /// cut off at the end, a second object after a complete one, a bare number where an
    /// observable's object belongs, and a text that ends inside nested objects.
    /// </summary>
    public static TheoryData<string> UnreadableTexts => new()
    {
        "not json at all",
        "null",
        "[]",
        "42",
        """{"SoundEnabled": false""",
        """{"SoundEnabled": false} {"SoundEnabled": true}""",
        """{"IsBonusTimeActive": 3}""",
        "{\"LevelsData\": {\"CurrentLevelsBundle\": {\"Value\": \"x\"",
    };

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void Unreadable_text_logs_the_error_keeps_the_defaults_and_is_kept_aside(string text)
    {
        m_fixture.Preferences.SetString(User.Key, text);
        var defaults = User.Data;

        Assert.False(Answer(m_fixture.Storage.Load(User, User.Key)));

        // The record is swapped only after the whole text has been read, so a failure halfway
        // leaves the same instance in place.
        Assert.Same(defaults, User.Data);
        var error = Assert.Single(m_fixture.Errors);
        Assert.StartsWith($"Error on load {User.Key} by key '{User.Key}': ", error);
        // The stack trace follows the message after "\r\n", whatever the platform's own line
        // ending is.
        Assert.Contains("\r\n   at ", error);
        Assert.Equal(text, m_fixture.Stored(User.Key));
        // The text stays under its own key and is also copied, so a later save over the key does
        // not lose the player's data.
        Assert.Equal(text, m_fixture.Stored(User.Key + ".unreadable"));
        Assert.Equal([$"Kept the unreadable text of key '{User.Key}' under '{User.Key}.unreadable'"], m_fixture.Warnings);
    }

    [Fact]
    public void Error_line_carries_the_message_and_the_stack_trace()
    {
        m_fixture.Preferences.SetString(User.Key, "null");

        // Nobody subscribes to the answer here, yet the error is logged: Load does its work when
        // called, not on subscription.
        m_fixture.Storage.Load(User, User.Key);

        // The limit of 2 splits at the first line break only, so the stack trace stays whole in
        // the second part.
        var parts = Assert.Single(m_fixture.Errors).Split("\r\n", 2);
        Assert.Equal($"Error on load {User.Key} by key '{User.Key}': The stored text is Null, not a record object", parts[0]);
        Assert.Contains(nameof(StorageJson), parts[1]);
    }

    [Fact]
    public void Same_unreadable_text_is_kept_once_and_another_one_does_not_replace_it()
    {
        m_fixture.Preferences.SetString(User.Key, "first damage");
        m_fixture.Storage.Load(User, User.Key);
        m_fixture.Storage.Load(User, User.Key);
        m_fixture.Preferences.SetString(User.Key, "second damage");

        // Three loads give three errors but only two copies. The repeated "first damage" matches
        // the copy already kept, and "second damage" finds ".unreadable" taken by another text and
        // goes to ".unreadable.1", so there are two warnings.
        m_fixture.Storage.Load(User, User.Key);

        Assert.Equal("first damage", m_fixture.Stored(User.Key + ".unreadable"));
        Assert.Equal("second damage", m_fixture.Stored(User.Key + ".unreadable.1"));
        Assert.Equal(3, m_fixture.Errors.Count);
        Assert.Equal(2, m_fixture.Warnings.Count);
    }

    /// <summary>
    /// An item is accepted only under its full name with the right assembly. The rows try a
    /// framework type, the coins type with another assembly and with none, a currency name that is
    /// not accepted although its namespace and assembly fit, and a generic type with nested names.
    /// </summary>
    public static TheoryData<string> RejectedTypeNames => new()
    {
        "System.IO.FileInfo, System.IO.FileSystem",
        "Modules.Core.Modules.Scripts.Model.Item.Currency.CoinsCurrency, Game",
        "Modules.Core.Modules.Scripts.Model.Item.Currency.CoinsCurrency",
        "Modules.Core.Modules.Scripts.Model.Item.Currency.GemsCurrency, Korva.Core.Modules",
        "System.Collections.Generic.List`1[[System.String, System.Private.CoreLib]], System.Private.CoreLib",
    };

    [Theory]
    [MemberData(nameof(RejectedTypeNames))]
    public void Type_name_outside_the_item_types_fails_the_load(string typeName)
    {
        // With two dollar signs only double braces interpolate, so the single JSON braces and
        // "$type" stay literal.
        m_fixture.Preferences.SetString(User.Key, $$"""{"Items": [{"$type": "{{typeName}}", "Id": "Coins", "Value": 5.0}]}""");

        Assert.False(Answer(m_fixture.Storage.Load(User, User.Key)));

        Assert.Contains($"Error resolving type specified in JSON '{typeName}'", Assert.Single(m_fixture.Errors));
        Assert.Empty(User.Data.Items);
    }

    [Fact]
    public void Item_type_on_a_member_that_is_not_an_item_fails_the_load()
    {
        // The type named here is accepted inside Items. The load fails because LevelsData cannot
        // hold a coins item, so an accepted name is not enough on its own.
        m_fixture.Preferences.SetString(User.Key, """
            {"LevelsData": {"$type": "Modules.Core.Modules.Scripts.Model.Item.Currency.CoinsCurrency, Korva.Core.Modules"}}
            """);

        Assert.False(Answer(m_fixture.Storage.Load(User, User.Key)));
        Assert.Single(m_fixture.Errors);
    }

    [Fact]
    public void Item_without_a_type_name_fails_the_load()
    {
        // The element type of Items does not say which class to create, so an entry without
        // "$type" cannot be read.
        m_fixture.Preferences.SetString(User.Key, """{"Items": [{"Id": "Coins", "Value": 5.0}]}""");

        Assert.False(Answer(m_fixture.Storage.Load(User, User.Key)));
    }

    [Fact]
    public void Crystals_item_reads_back_with_its_type()
    {
        // Has neither an Id nor a ReactiveValue; the plain Value is enough to restore the amount.
        m_fixture.Preferences.SetString(User.Key, """
            {"Items": [{"$type": "Modules.Core.Modules.Scripts.Model.Item.Currency.CrystalsCurrency, Korva.Core.Modules", "Value": 3.0}]}
            """);

        Assert.True(Answer(m_fixture.Storage.Load(User, User.Key)));

        Assert.Equal(3, User.GetItem<CrystalsCurrency>()!.Value);
        // The record has no coins, so the count reads 0 and is not taken from the crystals.
        Assert.Equal(0, User.CoinsCount);
    }

    [Fact]
    public void Answers_come_during_subscription()
    {
        var answers = new List<bool>();
        var completed = false;

        m_fixture.Storage.HasProperty(User.Key).Subscribe(answers.Add, _ => completed = true);

        // Both checks run right after Subscribe with no frame in between; Answer depends on this.
        Assert.Equal([false], answers);
        Assert.True(completed);
    }

    /// <summary>
    /// Player text with one coins item. The ".0" is appended literally, so 40 becomes 40.0, and
    /// only whole numbers work: 2.5 would give 2.5.0, which is not valid JSON.
    /// </summary>
    internal static string CoinsText(double coins) => $$"""
        {"Items": [{"$type": "Modules.Core.Modules.Scripts.Model.Item.Currency.CoinsCurrency, Korva.Core.Modules",
                    "IsEquipable": false, "Id": "Coins", "ReactiveValue": {"Value": {{coins}}.0, "HasValue": true}, "Value": {{coins}}.0}]}
        """;

    /// <summary>
    /// Subscribes and returns the last value received. It throws when none came during the
    /// subscription, so an answer that arrives later fails the test instead of passing for false.
    /// </summary>
    internal static bool Answer(Observable<bool> answer)
    {
        bool? value = null;
        answer.Subscribe(v => value = v);
        return value ?? throw new InvalidOperationException("The storage did not answer during subscription");
    }
}
