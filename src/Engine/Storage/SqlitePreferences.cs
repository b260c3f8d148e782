using System.Globalization;
using Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The preference store on disk: one SQLite table in WAL mode, one committed transaction per set.
/// A committed set survives the process being killed at any moment; a set in flight is lost whole or
/// kept whole. Main thread only.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string FileName = "preferences.db";

    /// <summary>Logged when a damaged store was moved aside: {0} store path, {1} reason, {2} side path.</summary>
    public const string MovedAsideMessage =
        "Preference store '{0}' could not be read ({1}); moved it aside to '{2}' and started a fresh store";

    /// <summary>Logged when the store cannot be opened and is left alone: {0} store path, {1} reason.</summary>
    public const string InMemoryMessage =
        "Preference store '{0}' could not be opened ({1}); keeping this session's preferences in memory";

    private const int LockWaitSeconds = 2;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";
    private const string UpsertSql =
        "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
    private const string SelectSql = "SELECT kind, value FROM preferences WHERE key = $key";
    private const string DeleteSql = "DELETE FROM preferences WHERE key = $key";
    private const string DeleteAllSql = "DELETE FROM preferences";

    private readonly SqliteConnection m_connection;
    private readonly SqliteCommand m_upsert;
    private readonly SqliteParameter m_upsertKey;
    private readonly SqliteParameter m_upsertKind;
    private readonly SqliteParameter m_upsertValue;
    private readonly SqliteCommand m_select;
    private readonly SqliteParameter m_selectKey;
    private readonly SqliteCommand m_delete;
    private readonly SqliteParameter m_deleteKey;

    private SqlitePreferences(SqliteConnection connection, string? filePath)
    {
        m_connection = connection;
        FilePath = filePath;
        m_upsert = Prepare(UpsertSql, out m_upsertKey, "$key");
        m_upsertKind = m_upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: each value binds as its own storage class (integer, real or text).
        m_upsertValue = m_upsert.Parameters.AddWithValue("$value", DBNull.Value);
        m_select = Prepare(SelectSql, out m_selectKey, "$key");
        m_delete = Prepare(DeleteSql, out m_deleteKey, "$key");
    }

    /// <summary>The store file, or null when this session's store lives in memory.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it and its folder when missing. Always gives a
    /// working store: a damaged file (not a database, corrupt) is moved aside with a log line and a fresh one
    /// created; a file that cannot be opened for another reason (in use, no permission) is left untouched and
    /// this session runs on an in-memory store, with a log line.
    /// </summary>
    /// <param name="time">Stamps the name of a moved-aside file; the system clock when null.</param>
    public static SqlitePreferences Open(string path, ILog log, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            return OpenFile(path);
        }
        catch (Exception e) when (IsDamaged(e))
        {
            string aside;
            try
            {
                aside = MoveAside(path, time ?? TimeProvider.System);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Error(string.Format(CultureInfo.InvariantCulture, InMemoryMessage, path, moveError.Message));
                return OpenInMemory();
            }

            log.Error(string.Format(CultureInfo.InvariantCulture, MovedAsideMessage, path, e.Message, aside));
            try
            {
                return OpenFile(path);
            }
            catch (Exception again) when (IsOpenFailure(again))
            {
                log.Error(string.Format(CultureInfo.InvariantCulture, InMemoryMessage, path, again.Message));
                return OpenInMemory();
            }
        }
        catch (Exception e) when (IsOpenFailure(e))
        {
            log.Error(string.Format(CultureInfo.InvariantCulture, InMemoryMessage, path, e.Message));
            return OpenInMemory();
        }
    }

    /// <summary>A store with the same behaviour that lives in memory and is gone when disposed.</summary>
    public static SqlitePreferences OpenInMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        Execute(connection, CreateTableSql);
        return new SqlitePreferences(connection, null);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, ValueKind.Int, out var value) ? (int)(long)value! : defaultValue;

    public void SetInt(string key, int value) => Write(key, ValueKind.Int, (long)value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, ValueKind.Float, out var value) ? value is null ? float.NaN : (float)(double)value : defaultValue;

    // SQLite has no NaN: it is kept as NULL, and reading maps NULL back.
    public void SetFloat(string key, float value) =>
        Write(key, ValueKind.Float, float.IsNaN(value) ? DBNull.Value : (double)value);

    public string GetString(string key, string defaultValue = "") =>
        TryRead(key, ValueKind.String, out var value) && value is string { Length: > 0 } text ? text : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, ValueKind.String, value);
    }

    public bool HasKey(string key)
    {
        var kind = Read(key, out var value);
        return kind is ValueKind.Int or ValueKind.Float || (kind == ValueKind.String && value is string { Length: > 0 });
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_deleteKey.Value = key;
        m_delete.ExecuteNonQuery();
    }

    public void DeleteAll() => Execute(m_connection, DeleteAllSql);

    public void Save()
    {
        if (FilePath is not null) Execute(m_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
    }

    public void Dispose()
    {
        m_upsert.Dispose();
        m_select.Dispose();
        m_delete.Dispose();
        m_connection.Dispose();
    }

    private static SqlitePreferences OpenFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Dispose, which breaks moving it and reopening it.
            Pooling = false,
            // Bounds the wait for a lock another process holds (0 would mean wait for ever).
            DefaultTimeout = LockWaitSeconds,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL");
            // In WAL mode NORMAL commits survive the process dying at any point; only a power cut may
            // roll back the last commits, never corrupt the file.
            Execute(connection, "PRAGMA synchronous=NORMAL");
            CheckIntegrity(connection);
            Execute(connection, CreateTableSql);
            return new SqlitePreferences(connection, path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var verdict = command.ExecuteScalar() as string;
        if (verdict != "ok") throw new DamagedStoreException(verdict ?? "integrity check gave no answer");
    }

    private static string MoveAside(string path, TimeProvider time)
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}.unreadable-{stamp}-{n}";

        File.Move(path, aside);
        // The log and index files belong to the damaged file; a fresh store must not pick them up.
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }

        return aside;
    }

    private static bool IsDamaged(Exception e) =>
        e is DamagedStoreException
        || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static bool IsOpenFailure(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or DamagedStoreException;

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, out SqliteParameter key, string keyName)
    {
        var command = m_connection.CreateCommand();
        command.CommandText = sql;
        key = command.Parameters.Add(keyName, SqliteType.Text);
        return command;
    }

    private void Write(string key, ValueKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_upsertKey.Value = key;
        m_upsertKind.Value = (long)kind;
        m_upsertValue.Value = value;
        // Outside an explicit transaction each statement commits on its own.
        m_upsert.ExecuteNonQuery();
    }

    private bool TryRead(string key, ValueKind expected, out object? value) => Read(key, out value) == expected;

    private ValueKind? Read(string key, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_selectKey.Value = key;
        using var reader = m_select.ExecuteReader();
        if (!reader.Read())
        {
            value = null;
            return null;
        }

        var kind = (ValueKind)reader.GetInt64(0);
        value = reader.IsDBNull(1) ? null : kind switch
        {
            ValueKind.Int => reader.GetInt64(1),
            ValueKind.Float => reader.GetDouble(1),
            ValueKind.String => reader.GetString(1),
            _ => null,
        };
        return kind;
    }

    private enum ValueKind
    {
        Int = 0,
        Float = 1,
        String = 2,
    }

    private sealed class DamagedStoreException(string verdict) : Exception($"integrity check failed: {verdict}");
}
