using Microsoft.Data.Sqlite;

namespace Lanternhouse.Platform.Store;

/// <summary>
/// The durable copy of the store: one SQLite file in WAL mode with synchronous=FULL, so a write that returned
/// survives a kill or a power cut. Every operation may throw <see cref="SqliteException"/>; the store decides.
/// </summary>
internal sealed class SqlitePrefFile : IDisposable
{
    private const string Schema = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT)";

    private const string UpsertSql =
        "INSERT INTO prefs(key, kind, ivalue, fvalue, svalue) VALUES($key, $kind, $ivalue, $fvalue, $svalue) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, fvalue = excluded.fvalue, svalue = excluded.svalue";

    // How long a write waits for another program that holds the file's lock before the store gives up on the
    // file; the game's frame stands still meanwhile.
    private const int LockWaitSeconds = 2;

    private const int SqliteReadOnly = 8;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _int;
    private readonly SqliteParameter _float;
    private readonly SqliteParameter _text;
    private SqliteTransaction? _transaction;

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
    public static SqlitePrefFile OpenReadWrite(string path, IDictionary<string, PrefValue> into)
    {
        var connection = Connect($"Data Source={path};Mode=ReadWriteCreate;Pooling=False;Default Timeout={LockWaitSeconds}");
        try
        {
            // A damaged file opens fine; these first statements are where SQLite finds out.
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=FULL");
            Execute(connection, Schema);
            ReadAll(connection, into);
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
    /// Reads a file that cannot be opened for writing (a read-only folder, where WAL cannot make its index):
    /// immutable mode reads the main file without locks or side files.
    /// </summary>
    public static void ReadOnly(string path, IDictionary<string, PrefValue> into)
    {
        var uri = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
        using var connection = Connect($"Data Source={uri};Mode=ReadOnly;Pooling=False");
        using var probe = connection.CreateCommand();
        probe.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
        if (Convert.ToInt64(probe.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0) return;
        ReadAll(connection, into);
    }

    public void Write(string key, PrefValue value)
    {
        _key.Value = key;
        _kind.Value = (int)value.Kind;
        _int.Value = value.Kind == PrefKind.Int ? value.Int : DBNull.Value;
        _float.Value = value.Kind == PrefKind.Float ? (double)value.Float : DBNull.Value;
        _text.Value = value.Kind == PrefKind.String ? value.Text ?? "" : DBNull.Value;
        _upsert.Transaction = _transaction;
        _upsert.ExecuteNonQuery();
    }

    public void DeleteAll()
    {
        using var delete = _connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs";
        delete.Transaction = _transaction;
        delete.ExecuteNonQuery();
    }

    public bool InTransaction => _transaction is not null;

    public void BeginTransaction() => _transaction = _connection.BeginTransaction();

    public void Commit()
    {
        var transaction = TakeTransaction();
        transaction.Commit();
        transaction.Dispose();
    }

    public void Rollback()
    {
        using var transaction = TakeTransaction();
        transaction.Rollback();
    }

    public void Dispose()
    {
        _transaction?.Dispose();
        _transaction = null;
        _upsert.Dispose();
        _connection.Dispose();
    }

    private SqliteTransaction TakeTransaction()
    {
        var transaction = _transaction ?? throw new InvalidOperationException("no transaction is open");
        _transaction = null;
        return transaction;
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

    private static void ReadAll(SqliteConnection connection, IDictionary<string, PrefValue> into)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ivalue, fvalue, svalue FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            PrefValue? value = (PrefKind)reader.GetInt32(1) switch
            {
                PrefKind.Int => PrefValue.Of(reader.IsDBNull(2) ? 0 : reader.GetInt32(2)),
                PrefKind.Float => PrefValue.Of(reader.IsDBNull(3) ? 0f : (float)reader.GetDouble(3)),
                PrefKind.String => PrefValue.Of(reader.IsDBNull(4) ? "" : reader.GetString(4)),
                // A row of a kind this build does not know is left in the file and not read.
                _ => null,
            };
            if (value is { } known) into[reader.GetString(0)] = known;
        }
    }
}
