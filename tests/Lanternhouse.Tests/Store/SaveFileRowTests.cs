/*
 * Builds or damages save files through a plain SQLite connection or raw bytes and then opens them
 * with the store. A single unreadable row is skipped and logged while the rest of the save stays
 * in use, and setting its key again replaces it. Damage inside a page is treated differently: the
 * whole file is set aside, even if reading the values would not have come across it.
 */
using Lanternhouse.Platform.Store;
using Microsoft.Data.Sqlite;

namespace Lanternhouse.Tests.Store;

/// <summary>A save whose rows or pages are damaged opens without throwing, every time.</summary>
public class SaveFileRowTests
{
    // Without the NOT NULL of the game's own table, as damage or another program can leave it.
    private const string LooseSchema = "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind INTEGER, ivalue INTEGER, fvalue REAL, svalue TEXT)";

    private static void WriteRows(string file, params string[] inserts)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        // The table has to come first. The sound part_1cameraPo row then shows that good values
        // survive beside the bad one.
        foreach (var sql in (string[])[LooseSchema, "INSERT INTO prefs VALUES('part_1cameraPo', 0, 2, NULL, NULL)", .. inserts])
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The third value is the key that must be missing afterwards. The rows use kind 0 for
    /// integers, 1 for floats and 2 for text. 1e300 is finite as the 64-bit number SQLite stores,
    /// but a 32-bit float ends near 3.4e38.
    /// </summary>
    public static TheoryData<string, string, string> BadRows => new()
    {
        { "an integer beyond 32 bits", "INSERT INTO prefs VALUES('part_1win', 0, 4294967297, NULL, NULL)", "part_1win" },
        { "a NULL kind", "INSERT INTO prefs VALUES('part_1win', NULL, 1, NULL, NULL)", "part_1win" },
        { "an unknown kind", "INSERT INTO prefs VALUES('part_1win', 7, 1, NULL, NULL)", "part_1win" },
        { "a NULL key", "INSERT INTO prefs VALUES(NULL, 0, 1, NULL, NULL)", "" },
        { "text where an integer belongs", "INSERT INTO prefs VALUES('part_1win', 0, 'one', NULL, NULL)", "part_1win" },
        { "a blob where text belongs", "INSERT INTO prefs VALUES('game', 2, NULL, NULL, x'00ff')", "game" },
        { "an infinite float", "INSERT INTO prefs VALUES('part_1c_hand_l_', 1, NULL, 1e999, NULL)", "part_1c_hand_l_" },
        { "a negative infinite float", "INSERT INTO prefs VALUES('part_1c_hand_l_', 1, NULL, -1e999, NULL)", "part_1c_hand_l_" },
        { "a number too large for a float", "INSERT INTO prefs VALUES('part_1c_hand_l_', 1, NULL, 1e300, NULL)", "part_1c_hand_l_" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_row_that_cannot_be_read_as_its_kind_is_skipped_with_a_log_line(string what, string insert, string key)
    {
        using var folder = new SaveFolder();
        WriteRows(folder.SaveFile, insert);

        // The skipped row stays in the file, so the second start meets it again. Both starts write
        // to the folder's one log, which gives the two lines counted at the end.
        for (var start = 0; start < 2; start++)
        {
            using var store = folder.Open();
            Assert.Equal(StoreProblem.None, store.Problem);
            Assert.True(store.IsPersistent, what);
            Assert.Equal(2, store.GetInt("part_1cameraPo"));
            Assert.False(store.HasKey(key), what);
            // Written at disposal, so saving has to work with the bad row still in the table.
            store.SetInt("part_1started", 1);
        }
        Assert.Equal(2, folder.Log.Lines.Count(l => l.Contains("is skipped", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_rewritten_key_replaces_its_unreadable_row()
    {
        using var folder = new SaveFolder();
        WriteRows(folder.SaveFile, "INSERT INTO prefs VALUES('part_1win', 0, 4294967297, NULL, NULL)");
        // The key is the table's primary key, so the new value must take the place of the bad row
        // and cannot be added beside it.
        using (var store = folder.Open()) store.SetInt("part_1win", 1);
        using var reopened = folder.Open();
        Assert.Equal(1, reopened.GetInt("part_1win"));
    }

    [Fact]
    public void Damage_in_a_page_that_reading_the_values_never_touches_is_found_at_open()
    {
        using var folder = new SaveFolder();
        using (var store = folder.Open())
            for (var i = 0; i < 400; i++) store.SetInt($"part_1key{i:D4}", i);
        // This is the name SQLite gives the index it makes for the primary key of prefs. The rows
        // can be read from the table without it, so only a check of the whole file notices the
        // damage.
        var indexPage = RootPageOf(folder.SaveFile, "sqlite_autoindex_prefs_1");
        var bytes = File.ReadAllBytes(folder.SaveFile);
        // Pages count from 1 and are taken to be 4096 bytes long. Page 3, for example, starts at
        // byte 8192, and bytes 8200 to 12199 are overwritten. The first 8 bytes and the end of the
        // page stay as they were, and so do the neighbouring pages.
        Array.Fill(bytes, (byte)0x5A, (int)(indexPage - 1) * 4096 + 8, 4000);
        File.WriteAllBytes(folder.SaveFile, bytes);

        using var reopened = folder.Open();

        Assert.Equal(StoreProblem.DamagedFileSetAside, reopened.Problem);
        Assert.Equal(0, reopened.Count);
        Assert.Single(Directory.GetFiles(folder.Path, "progress.db.corrupt-*"));
    }

    /// <summary>
    /// Opens the file read-only so that the lookup cannot change it. SQLite integers arrive as
    /// long, and a name that is not in the schema gives null, on which the cast throws.
    /// </summary>
    private static long RootPageOf(string file, string name)
    {
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT rootpage FROM sqlite_master WHERE name = $name";
        command.Parameters.AddWithValue("$name", name);
        return (long)command.ExecuteScalar()!;
    }
}
