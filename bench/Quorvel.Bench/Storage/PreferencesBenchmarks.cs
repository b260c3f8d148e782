/*
 * Sets the preference store beside plain SQLite commands for writing and reading one 4 KB value.
 * Setup creates two databases in one temporary folder, the store's own and a bare one with a
 * key-value table, and puts the same record in both. The bare commands are created once and
 * reused, so their baselines measure execution without building a command each time.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine.Logging;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Quorvel.Bench.Storage;

/// <summary>
/// One set of a 4 KB record and one read of it against the preference store, each beside the bare
/// Microsoft.Data.Sqlite statement doing the same on a file with the same settings (WAL, synchronous NORMAL).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
[MedianColumn]
public class PreferencesBenchmarks
{
    private const string Key = "Modules.Core.Modules.Scripts.Model.User.User";

    /// <summary>
    /// 4096 ASCII characters take 4096 bytes in UTF-8.
    /// </summary>
    private readonly string m_value = new('q', 4096);
    private string m_folder = "";
    private SqlitePreferences m_store = null!;
    private SqliteConnection m_bare = null!;
    private SqliteCommand m_bareUpsert = null!;
    private SqliteCommand m_bareSelect = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_folder = Path.Combine(Path.GetTempPath(), "quorvel-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(m_folder);
        m_store = SqlitePreferences.Open(Path.Combine(m_folder, SqlitePreferences.FileName), NullLog.Instance);
        // Writes the record up front so that the read benchmark finds it and each timed set
        // replaces an existing value.
        m_store.SetString(Key, m_value);

        // Without pooling, disposing the connection really closes the file, which lets Cleanup
        // delete the folder.
        m_bare = new SqliteConnection($"Data Source={Path.Combine(m_folder, "bare.db")};Pooling=False");
        m_bare.Open();
        // The journal mode and synchronous level are set before the table is made and any row is
        // written.
        Execute("PRAGMA journal_mode=WAL");
        Execute("PRAGMA synchronous=NORMAL");
        Execute("CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
        m_bareUpsert = m_bare.CreateCommand();
        m_bareUpsert.CommandText =
            "INSERT INTO kv (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        m_bareUpsert.Parameters.AddWithValue("$key", Key);
        m_bareUpsert.Parameters.AddWithValue("$value", m_value);
        // Inserts the row now, so the timed upserts all meet the key conflict and take the update
        // branch, and the select has a row to return.
        m_bareUpsert.ExecuteNonQuery();
        m_bareSelect = m_bare.CreateCommand();
        m_bareSelect.CommandText = "SELECT value FROM kv WHERE key = $key";
        m_bareSelect.Parameters.AddWithValue("$key", Key);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Commands are disposed before their connection, and both databases are closed before
        // their folder is removed.
        m_store.Dispose();
        m_bareUpsert.Dispose();
        m_bareSelect.Dispose();
        m_bare.Dispose();
        Directory.Delete(m_folder, recursive: true);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Set 4 KB")]
    public int BareUpsert() => m_bareUpsert.ExecuteNonQuery();

    [Benchmark, BenchmarkCategory("Set 4 KB")]
    public void SetString() => m_store.SetString(Key, m_value);

    [Benchmark(Baseline = true), BenchmarkCategory("Get 4 KB")]
    public string BareSelect() => (string)m_bareSelect.ExecuteScalar()!;

    [Benchmark, BenchmarkCategory("Get 4 KB")]
    public string GetString() => m_store.GetString(Key);

    private void Execute(string sql)
    {
        using var command = m_bare.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
