using Microsoft.Data.Sqlite;

namespace Lanternhouse.Platform.Store;

/// <summary>
/// The durable copy of the store: one SQLite file in WAL mode with synchronous=FULL, so a commit that returned
/// survives a kill or a power cut. Every operation may throw <see cref="SqliteException"/>; the store decides.
/// </summary>
internal sealed class SqlitePrefFile : IDisposable
{
    private const string Schema = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT)";

    private const string UpsertSql =
        "INSERT INTO prefs(key, kind, ivalue, fvalue, svalue) VALUES($key, $kind, $ivalue, $fvalue, $svalue) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, fvalue = excluded.fvalue, svalue = excluded.svalue";

    private const int SqliteReadOnly = 8;
    private const int SqliteFull = 13;
    private const int SqliteCorrupt = 11;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _int;
    private readonly SqliteParameter _float;
    private readonly SqliteParameter _text;
    private int? _writesBeforeFault;

    private SqlitePrefFile(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _int = _upsert.Parameters.Add("$ivalue", SqliteType.Integer);
        _float = _upsert.Parameters.Add("$fvalue", SqliteType.Real);
        _text = _upsert.Parameters.Add("$svalue", SqliteType.Text);
        _upsert.Prepare();
    }

    /// <summary>Opens (or creates) the file for reading and writing, and reads every value into <paramref name="into"/>.</summary>
    /// <param name="lockWait">How long a write waits for another program that holds the file's lock; the frame stands still meanwhile.</param>
    public static SqlitePrefFile OpenReadWrite(string path, IDictionary<string, PrefValue> into, Action<string> skipped, TimeSpan lockWait)
    {
        // The library's own retry counts whole seconds (and 0 means forever); the writes wait in SQLite instead.
        var openWait = Math.Max(1, (int)Math.Ceiling(lockWait.TotalSeconds));
        var connection = Connect($"Data Source={path};Mode=ReadWriteCreate;Pooling=False;Default Timeout={openWait}");
        try
        {
            SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, (int)Math.Min(int.MaxValue, lockWait.TotalMilliseconds));
            // A damaged file opens fine; these first statements are where SQLite finds out.
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=FULL");
            Execute(connection, Schema);
            ReadAll(connection, into, skipped);
            // SQLite quietly opens a file it may not write read-only; that must not pass for a working save.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new SqliteException("the save file is read-only", SqliteReadOnly);
            return new SqlitePrefFile(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads a save without touching it: even a read-only connection makes WAL side files next to the save, so
    /// the file and its WAL are copied to a temporary folder and read there, WAL content included. Throws
    /// <see cref="SqliteException"/> for a damaged file, <see cref="IOException"/> when no copy can be made.
    /// </summary>
    public static void ReadCopy(string path, IDictionary<string, PrefValue> into, Action<string> skipped)
    {
        var folder = Directory.CreateTempSubdirectory("lanternhouse-read-");
        try
        {
            var copy = Path.Combine(folder.FullName, Path.GetFileName(path));
            File.Copy(path, copy);
            if (File.Exists(path + "-wal")) File.Copy(path + "-wal", copy + "-wal");
            using var connection = Connect($"Data Source={copy};Mode=ReadWrite;Pooling=False");
            using var probe = connection.CreateCommand();
            probe.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
            if (Convert.ToInt64(probe.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0) return;
            ReadAll(connection, into, skipped);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>One transaction: the wipe first when asked, then every value; nothing of it lands if any part fails.</summary>
    public void WriteAll(bool wipe, IReadOnlyDictionary<string, PrefValue> values)
    {
        // Begun in SQLite itself, so the wait for a lock held elsewhere is SQLite's, in milliseconds.
        Native("BEGIN IMMEDIATE");
        try
        {
            if (wipe)
            {
                using var delete = _connection.CreateCommand();
                delete.CommandText = "DELETE FROM prefs";
                CountWrite();
                delete.ExecuteNonQuery();
            }
            foreach (var (key, value) in values)
            {
                _key.Value = key;
                _kind.Value = (int)value.Kind;
                _int.Value = value.Kind == PrefKind.Int ? value.Int : DBNull.Value;
                _float.Value = value.Kind == PrefKind.Float ? (double)value.Float : DBNull.Value;
                _text.Value = value.Kind == PrefKind.String ? value.Text ?? "" : DBNull.Value;
                CountWrite();
                _upsert.ExecuteNonQuery();
            }
            Native("COMMIT");
        }
        catch
        {
            SQLitePCL.raw.sqlite3_exec(_connection.Handle, "ROLLBACK");
            throw;
        }
    }

    private void Native(string sql)
    {
        var code = SQLitePCL.raw.sqlite3_exec(_connection.Handle, sql);
        if (code != SQLitePCL.raw.SQLITE_OK) throw new SqliteException(SQLitePCL.raw.sqlite3_errmsg(_connection.Handle).utf8_to_string(), code);
    }

    /// <summary>Test hook: the given number of row writes go through, the next one fails.</summary>
    public void FailAfterWrites(int writes) => _writesBeforeFault = writes;

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }

    private void CountWrite()
    {
        if (_writesBeforeFault is not { } left) return;
        if (left == 0) throw new SqliteException("simulated fault: the file takes no more writes", SqliteFull);
        _writesBeforeFault = left - 1;
    }

    private static SqliteConnection Connect(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>A file SQLite opens may still hold damaged pages that no statement has touched yet.</summary>
    private static void CheckPages(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var verdict = command.ExecuteScalar() as string;
        if (verdict != "ok") throw new SqliteException($"the save file is damaged (quick_check: {verdict})", SqliteCorrupt);
    }

    /// <summary>Reads every row; a row that cannot be read as its kind is skipped and told to <paramref name="skipped"/>.</summary>
    private static void ReadAll(SqliteConnection connection, IDictionary<string, PrefValue> into, Action<string> skipped)
    {
        CheckPages(connection);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ivalue, fvalue, svalue FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetValue(0) as string;
            if (key is null) skipped("a row without a text key");
            else if (RowValue(reader) is { } value) into[key] = value;
            else skipped($"the row of '{key}' (kind {Shown(reader.GetValue(1))}, values {Shown(reader.GetValue(2))}, {Shown(reader.GetValue(3))}, {Shown(reader.GetValue(4))})");
        }
    }

    /// <summary>The row's value as its kind says, or null when the kind is unknown or the value does not fit it.</summary>
    private static PrefValue? RowValue(SqliteDataReader reader) => reader.GetValue(1) switch
    {
        (long)PrefKind.Int => reader.GetValue(2) switch
        {
            DBNull => PrefValue.Of(0),
            long n and >= int.MinValue and <= int.MaxValue => PrefValue.Of((int)n),
            _ => null,
        },
        (long)PrefKind.Float => reader.GetValue(3) switch
        {
            DBNull => PrefValue.Of(0f),
            double d => PrefValue.Of((float)d),
            long n => PrefValue.Of((float)n),
            _ => null,
        },
        (long)PrefKind.String => reader.GetValue(4) switch
        {
            DBNull => PrefValue.Of(""),
            string text => PrefValue.Of(text),
            _ => null,
        },
        _ => null,
    };

    private static string Shown(object value) => value is DBNull ? "NULL" : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
}
