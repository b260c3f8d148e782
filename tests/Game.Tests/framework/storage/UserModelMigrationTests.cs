/*
 * Checks the one-time move of old top-level progress into the current level bundle. The migration
 * runs while the container completes, so each test puts its text in the store first, builds the
 * container through Start, and then looks at the text, the flag and the log. The flag is set both
 * when progress was moved and when there was none to move, and stays unset when the text could not
 * be read, so that the next start tries again.
 */
using Engine.Storage;
using Modules.Core.Modules.Scripts.Model.User;
using Modules.Core.Modules.Scripts.Model.User.Migration;

namespace Game.Tests.Framework.Storage;

public sealed class UserModelMigrationTests : IDisposable
{
    private const string Flag = "UserProgressMigrated";

    /// <summary>
    /// Built by Start and not here, because every test needs its own store content before the
    /// container exists; null until then.
    /// </summary>
    private StorageFixture? m_fixture;

    public void Dispose() => m_fixture?.Dispose();

    /// <summary>Builds the container, whose completion runs the migration, over what the store holds.</summary>
    private StorageFixture Start(Action<MemoryPreferences> stored) =>
        m_fixture = new StorageFixture(c => c.Bind<UserModelMigration>().AsSingle().NonLazy(), stored);

    [Fact]
    public void Old_progress_moves_into_the_current_bundle()
    {
        var fixture = Start(p => p.SetString(User.Key, GoldenTexts.OldUser));

        Assert.Equal(GoldenTexts.MigratedUser, fixture.Stored(User.Key));
        Assert.Equal(1, fixture.Preferences.GetInt(Flag));
        Assert.Empty(fixture.Sink.Lines);
        // Read before the test loads anything: the migration has already filled the player model,
        // so the 140 coins are there.
        Assert.Equal(140, fixture.User.CoinsCount);
        Assert.True(DataModelTests.Load(fixture.User));
        Assert.Equal(12, fixture.User.Data.CurrentLevelNumber);
    }

    [Fact]
    public void Fresh_install_only_sets_the_flag()
    {
        var fixture = Start(_ => { });

        // The flag is the only key, so the migration does not write a default player record when
        // none was stored.
        Assert.Equal([Flag], fixture.Preferences.Keys);
        Assert.Equal(1, fixture.Preferences.GetInt(Flag));
    }

    /// <summary>
    /// Three texts with nothing to move: a record already in the new form, a level number of -1,
    /// which counts as no progress even beside an attempts count, and a JSON null. All of them
    /// still set the flag.
    /// </summary>
    [Theory]
    [InlineData(GoldenTexts.DefaultUser)]
    [InlineData("""{"CurrentLevelNumber": -1, "AttemptsCount": 3}""")]
    [InlineData("null")]
    public void Text_without_old_progress_is_left_as_it_is(string text)
    {
        var fixture = Start(p => p.SetString(User.Key, text));

        Assert.Equal(text, fixture.Stored(User.Key));
        Assert.Equal(1, fixture.Preferences.GetInt(Flag));
    }

    [Fact]
    public void Once_migrated_the_stored_text_is_not_read()
    {
        var fixture = Start(p =>
        {
            // The flag alone decides: old text that would otherwise be moved stays as it was.
            p.SetInt(Flag, 1);
            p.SetString(User.Key, GoldenTexts.OldUser);
        });

        Assert.Equal(GoldenTexts.OldUser, fixture.Stored(User.Key));
    }

    [Fact]
    public void Old_text_without_an_attempts_count_starts_at_one()
    {
        var fixture = Start(p => p.SetString(User.Key, """{"CurrentLevelNumber": 4, "CurrentLevelIndex": {"Value": 3}}"""));

        fixture.User.Load();
        var data = fixture.User.Data;
        // Level number 4 and index 3 come from the text. The sub level, attempts level and
        // attempts count are absent from it and start at 0, -1 and 1.
        Assert.Equal((4, 3, 0, -1, 1), (data.CurrentLevelNumber, data.CurrentLevelIndex.Value, data.CurrentSubLevel.Value,
            data.AttemptsLevel, data.AttemptsCount));
    }

    [Fact]
    public void Unparsable_text_logs_and_leaves_the_flag_for_the_next_start()
    {
        var fixture = Start(p => p.SetString(User.Key, "{ \"CurrentLevelNumber\": 12,"));

        // The failure is logged and not thrown, so damaged player text does not keep the container
        // from completing.
        Assert.True(fixture.Container.IsComplete);
        Assert.False(fixture.Preferences.HasKey(Flag));
        var error = Assert.Single(fixture.Errors);
        Assert.StartsWith($"Progress migration skipped: the stored player text under key '{User.Key}' could not be read (", error);
        Assert.Equal("{ \"CurrentLevelNumber\": 12,", fixture.Stored(User.Key));
    }

    [Fact]
    public void Old_text_the_player_model_cannot_read_is_not_overwritten()
    {
        // This is valid JSON with old progress, so the migration starts, but the item's type name
        // is rejected when the player model loads it. Saving at that point would replace the text
        // with defaults, so the text stays, a copy is kept and the flag is not set.
        const string text = """{"CurrentLevelNumber": 12, "Items": [{"$type": "System.IO.FileInfo, System.IO.FileSystem"}]}""";
        var fixture = Start(p => p.SetString(User.Key, text));

        Assert.Equal(text, fixture.Stored(User.Key));
        Assert.Equal(text, fixture.Stored(User.Key + ".unreadable"));
        Assert.False(fixture.Preferences.HasKey(Flag));
        Assert.Single(fixture.Errors);
    }

    [Fact]
    public void Completing_writes_the_flag()
    {
        var fixture = Start(p => p.SetInt(Flag, 1));
        var migration = fixture.Container.Resolve<UserModelMigration>();
        // The flag was set before the start so that the migration had nothing to do. It is removed
        // here so that only the call below can bring it back.
        fixture.Preferences.DeleteKey(Flag);

        migration.MigrationCompleted();

        Assert.Equal(1, fixture.Preferences.GetInt(Flag));
    }
}
