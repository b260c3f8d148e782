/*
 * Checks how the SQLite preference store treats its file: values survive reopening, missing
 * folders are created, a damaged file is moved aside, and a path that cannot be opened leads to a
 * store in memory. Each test has its own temporary folder and a log sink in memory. A fixed clock
 * makes the names of moved files predictable. Where a test reopens, reads or rewrites the file, it
 * disposes the earlier store first.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Storage;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests.Storage;

public sealed class SqlitePreferencesTests : IDisposable
{
    /// <summary>
    /// Shows up in the names of moved files as 20310405T060708Z.
    /// </summary>
    private static readonly DateTimeOffset s_now = new(2031, 4, 5, 6, 7, 8, TimeSpan.Zero);

    private readonly TempFolder m_folder = new();
    private readonly MemoryLogSink m_sink = new();
    private readonly LogFactory m_logs;
    private readonly ILog m_log;
    private readonly string m_path;

    /// <summary>
    /// Runs for each test, since xUnit builds the class anew, so the sink starts without lines and
    /// the path without a file.
    /// </summary>
    public SqlitePreferencesTests()
    {
        m_logs = LogFactory.CreateMemory(m_sink);
        m_log = m_logs.Create("Storage");
        m_path = m_folder.File(SqlitePreferences.FileName);
    }

    public void Dispose()
    {
        m_logs.Dispose();
        m_folder.Dispose();
    }

    [Fact]
    public void Values_survive_reopening()
    {
        // Disposed before the second store opens, so the values below come from the file and not
        // from memory.
        using (var store = Open())
        {
            store.SetInt("AudioManager_IsSoundActive", 0);
            store.SetFloat("volume", 0.25f);
            store.SetString("Modules.Core.Modules.Scripts.Model.User.User", "{\n  \"Coins\": 10\n}");
            store.SetString("gone", "x");
            store.DeleteKey("gone");
        }

        using var reopened = Open();
        // The default 1 differs from the stored 0, so this cannot pass on a missing key.
        Assert.Equal(0, reopened.GetInt("AudioManager_IsSoundActive", 1));
        Assert.Equal(0.25f, reopened.GetFloat("volume"));
        Assert.Equal("{\n  \"Coins\": 10\n}", reopened.GetString("Modules.Core.Modules.Scripts.Model.User.User"));
        Assert.False(reopened.HasKey("gone"));
        // Opening a sound file logs nothing.
        Assert.Empty(m_sink.Lines);
    }

    [Fact]
    public void Opening_creates_missing_folders()
    {
        var path = Path.Combine(m_folder.Path, "a", "b", SqlitePreferences.FileName);

        // Neither a nor b exists yet. The store is opened directly because Open always uses
        // m_path.
        using (var store = SqlitePreferences.Open(path, m_log)) store.SetInt("k", 3);

        using var reopened = SqlitePreferences.Open(path, m_log);
        Assert.Equal(path, reopened.FilePath);
        Assert.Equal(3, reopened.GetInt("k"));
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_moved_aside_and_a_fresh_store_works()
    {
        File.WriteAllText(m_path, "this is not a database, but the player's file all the same");

        using (var store = Open())
        {
            // The path is unchanged: the fresh database takes the place of the file that was
            // moved.
            Assert.Equal(m_path, store.FilePath);
            Assert.False(store.HasKey("k"));
            store.SetInt("k", 1);
        }

        // The store's path, a fixed marker and the clock's UTC time to the second.
        var aside = m_path + ".unreadable-20310405T060708Z";
        Assert.Equal("this is not a database, but the player's file all the same", File.ReadAllText(aside));
        var line = Assert.Single(m_sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        // The reason in the middle is the SQLite library's own text, so a change in its wording
        // would fail this assertion.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, SqlitePreferences.MovedAsideMessage,
            m_path, "SQLite Error 26: 'file is not a database'.", aside), line.Message);
        // Shows that the replacement store was written to disk and did not live only in memory.
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("k"));
    }

    [Fact]
    public void A_database_with_damaged_pages_is_moved_aside_and_never_read()
    {
        using (var store = Open())
        {
            // At least 50 × 4096 = 204,800 bytes of text, so the file reaches well past the region
            // damaged below.
            for (var i = 0; i < 50; i++) store.SetString("k" + i, new string('x', 4096));
        }

        var bytes = File.ReadAllBytes(m_path);
        // Overwrites bytes 12,288 to 16,383 and leaves the header at the start whole, so the file
        // still looks like a database and the damage lies further in.
        Array.Fill(bytes, (byte)0xA5, 4096 * 3, 4096);
        File.WriteAllBytes(m_path, bytes);

        using (var fresh = Open())
        {
            // Nothing is salvaged: the fresh store has neither the first nor the last key.
            Assert.False(fresh.HasKey("k0"));
            Assert.False(fresh.HasKey("k49"));
        }

        var aside = m_path + ".unreadable-20310405T060708Z";
        // The moved file must equal the damaged one byte for byte.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var line = Assert.Single(m_sink.Lines);
        Assert.StartsWith($"Preference store '{m_path}' could not be read (", line.Message);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_side_name()
    {
        File.WriteAllText(m_path, "first");
        // Opening moves the text file aside and puts a database in its place; disposing releases
        // it so the next write can replace it.
        Open().Dispose();
        File.WriteAllText(m_path, "second");
        Open().Dispose();

        Assert.Equal("first", File.ReadAllText(m_path + ".unreadable-20310405T060708Z"));
        // Both opens see the same second, so the second name would clash and gets "-1" added.
        Assert.Equal("second", File.ReadAllText(m_path + ".unreadable-20310405T060708Z-1"));
    }

    [Fact]
    public void A_store_that_cannot_be_opened_is_left_alone_and_the_session_runs_in_memory()
    {
        // A folder where the file should be: SQLite cannot open it, and moving it would not help.
        Directory.CreateDirectory(m_path);

        using var store = Open();
        store.SetString("k", "v");

        // A null path tells the caller that this session's values are not kept in a file.
        Assert.Null(store.FilePath);
        Assert.Equal("v", store.GetString("k"));
        Assert.True(Directory.Exists(m_path));
        var line = Assert.Single(m_sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith($"Preference store '{m_path}' could not be opened (", line.Message);
        Assert.EndsWith("); keeping this session's preferences in memory", line.Message);
    }

    [Fact]
    public void Save_keeps_every_value_in_the_main_file()
    {
        using var store = Open();
        store.SetString("k", "v");

        store.Save();

        Assert.Equal("v", store.GetString("k"));
        // An empty write-ahead log means its content has gone into the main file. Measured while
        // the store is open, because SQLite normally deletes the log on the last close and Length
        // throws for a missing file.
        Assert.Equal(0, new FileInfo(m_path + "-wal").Length);
    }

    /// <summary>
    /// Each call gets a new clock set to s_now that does not move by itself, so repeated opens
    /// share one timestamp.
    /// </summary>
    private SqlitePreferences Open() => SqlitePreferences.Open(m_path, m_log, new FakeTimeProvider(s_now));
}
