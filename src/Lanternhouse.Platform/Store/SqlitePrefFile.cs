using Microsoft.Data.Sqlite;

namespace Lanternhouse.Platform.Store;

/// <summary>
/// The durable copy of the store: one SQLite file in WAL mode with synchronous=FULL, so a commit that returned
/// survives a kill or a power cut. Each commit also counts itself in the file and in the tally beside it, so a
/// commit lost to a damaged log can be told. Every operation may throw <see cref="SqliteException"/>; the store decides.
/// </summary>
internal sealed class SqlitePrefFile : IDisposable
{
    private const string Schema = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT)";

    private const string CountSchema = "CREATE TABLE IF NOT EXISTS commits(count INTEGER NOT NULL)";

    private const string FirstCount = "INSERT INTO commits(count) SELECT 0 WHERE NOT EXISTS (SELECT 1 FROM commits)";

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
    private readonly SqliteCommand _count;
    private readonly SqliteParameter _countValue;
    private int? _writesBeforeFault;
    private CommitTally? _tally;
    private IDisposable? _folderLock;

    private readonly int _lockWaitMs;

    private SqlitePrefFile(SqliteConnection connection, long commits, int lockWaitMs)
    {
        _connection = connection;
        Commits = commits;
        _lockWaitMs = lockWaitMs;
        _count = connection.CreateCommand();
        _count.CommandText = "UPDATE commits SET count = $count";
        _countValue = _count.Parameters.Add("$count", SqliteType.Integer);
        _count.Prepare();
        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _int = _upsert.Parameters.Add("$ivalue", SqliteType.Integer);
        _float = _upsert.Parameters.Add("$fvalue", SqliteType.Real);
        _text = _upsert.Parameters.Add("$svalue", SqliteType.Text);
        _upsert.Prepare();
    }

    /// <summary>The commits the file holds, counted from its creation.</summary>
    public long Commits { get; private set; }

    /// <summary>Opens (or creates) the file for reading and writing, and reads every value into <paramref name="into"/>.</summary>
    /// <param name="lockWait">How long a write waits for another program that holds the file's lock; the frame stands still meanwhile.</param>
    public static SqlitePrefFile OpenReadWrite(string path, IDictionary<string, PrefValue> into, Action<string> skipped, TimeSpan lockWait)
    {
        // The library's own retry counts whole seconds (and 0 means forever); the writes wait in SQLite instead.
        var openWait = Math.Max(1, (int)Math.Ceiling(lockWait.TotalSeconds));
        var connection = Connect($"Data Source={path};Mode=ReadWriteCreate;Pooling=False;Default Timeout={openWait}");
        try
        {
            var lockWaitMs = (int)Math.Min(int.MaxValue, lockWait.TotalMilliseconds);
            SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, lockWaitMs);
            // A damaged file opens fine; these first statements are where SQLite finds out.
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=FULL");
            CheckTable(connection);
            Execute(connection, Schema);
            Execute(connection, CountSchema);
            Execute(connection, FirstCount);
            ReadAll(connection, into, skipped);
            // SQLite quietly opens a file it may not write read-only; that must not pass for a working save.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new SqliteException("the save file is read-only", SqliteReadOnly);
            return new SqlitePrefFile(connection, CountOf(connection), lockWaitMs);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads a save without touching it: even a read-only connection makes WAL side files next to the save, so
    /// the file and its WAL are copied to a temporary folder and read there, WAL content included. Returns the
    /// commits it holds. Throws <see cref="SqliteException"/> for a damaged file, <see cref="IOException"/> when no
    /// copy can be made.
    /// </summary>
    public static long ReadCopy(string path, IDictionary<string, PrefValue> into, Action<string> skipped)
    {
        var folder = Directory.CreateTempSubdirectory("lanternhouse-read-");
        try
        {
            var copy = Path.Combine(folder.FullName, Path.GetFileName(path));
            File.Copy(path, copy);
            if (File.Exists(path + "-wal")) File.Copy(path + "-wal", copy + "-wal");
            using var connection = Connect($"Data Source={copy};Mode=ReadWrite;Pooling=False");
            // A file that holds nothing yet (a game creating it just now) is an empty save.
            if (!CheckTable(connection)) return 0;
            ReadAll(connection, into, skipped);
            return CountOf(connection);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// From now on the count of each commit goes to the tally too, which starts from the file's own count (a tally
    /// ahead of the file was told already), and the folder's lock is held until the file is closed.
    /// </summary>
    public void Guard(CommitTally? tally, IDisposable? folderLock)
    {
        _tally = tally;
        _folderLock = folderLock;
        _tally?.Write(Commits, Commits);
    }

    /// <summary>
    /// Whether a write waits for a lock held elsewhere. Tries again after a failure do not: the frame would stand
    /// still for each one as long as the other program holds on.
    /// </summary>
    public void WaitForLocks(bool wait) => SQLitePCL.raw.sqlite3_busy_timeout(_connection.Handle, wait ? _lockWaitMs : 0);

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
            _countValue.Value = Commits + 1;
            _count.ExecuteNonQuery();
            _tally?.Write(Commits, Commits + 1);
            Native("COMMIT");
        }
        catch
        {
            SQLitePCL.raw.sqlite3_exec(_connection.Handle, "ROLLBACK");
            _tally?.Write(Commits, Commits);
            throw;
        }
        Commits++;
        _tally?.Write(Commits, Commits);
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
        _count.Dispose();
        _connection.Dispose();
        _tally?.Dispose();
        _folderLock?.Dispose();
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

    /// <summary>
    /// True when the file has its table of progress, false when it holds nothing at all yet; a file that holds other
    /// things but lost that table is damaged.
    /// </summary>
    private static bool CheckTable(SqliteConnection connection)
    {
        if (Number(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") > 0) return true;
        if (Number(connection, "SELECT count(*) FROM sqlite_master") > 0 || Number(connection, "PRAGMA freelist_count") > 0)
            throw new SqliteException("the save file has lost its table of progress", SqliteCorrupt);
        return false;
    }

    /// <summary>The count of the commits the file holds; 0 for a file from before they were counted.</summary>
    private static long CountOf(SqliteConnection connection) =>
        Number(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'commits'") == 0
            ? 0
            : Number(connection, "SELECT coalesce(max(count), 0) FROM commits");

    private static long Number(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads every row; a row that cannot be read as its kind is skipped and told to <paramref name="skipped"/>.
    /// When most rows cannot be read, the save as a whole is damaged (the same bad value everywhere, say): that is
    /// no state of play to go on from.
    /// </summary>
    private static void ReadAll(SqliteConnection connection, IDictionary<string, PrefValue> into, Action<string> skipped)
    {
        CheckPages(connection);
        var unreadable = new List<string>();
        var read = 0;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT key, kind, ivalue, fvalue, svalue FROM prefs";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetValue(0) as string;
                if (key is null) unreadable.Add("a row without a text key");
                else if (RowValue(reader) is { } value)
                {
                    into[key] = value;
                    read++;
                }
                else unreadable.Add($"the row of '{key}' (kind {Shown(reader.GetValue(1))}, values {Shown(reader.GetValue(2))}, {Shown(reader.GetValue(3))}, {Shown(reader.GetValue(4))})");
            }
        }
        if (unreadable.Count > read)
            throw new SqliteException($"{unreadable.Count} of the save's {unreadable.Count + read} rows cannot be read, the first {unreadable[0]}", SqliteCorrupt);
        foreach (var row in unreadable) skipped(row);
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
            // A float that is not a number, or too large for one, would spread through the game's arithmetic.
            double d when float.IsFinite((float)d) => PrefValue.Of((float)d),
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
