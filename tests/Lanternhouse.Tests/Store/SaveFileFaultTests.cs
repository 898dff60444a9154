/*
 * Drives the store through saves it cannot read, cannot write or can write only later, and checks
 * the problem it reports, its log lines and the file itself. A damaged file is moved aside and a
 * fresh one begun, while a read-only or missing place leaves play going on in memory. The lock
 * tests open a second SQLite connection that holds the write lock, so that a commit has to wait or
 * fail. Values from a failed commit stay in memory and are tried again with the next change or at
 * disposal.
 */
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Store;
using Microsoft.Data.Sqlite;

namespace Lanternhouse.Tests.Store;

public class SaveFileFaultTests
{
    private static void WriteSave(SaveFolder folder, params (string Key, int Value)[] values)
    {
        // Disposal at the end of the method writes the values and closes the file, so callers can
        // damage or freeze it straight away.
        using var store = folder.Open();
        foreach (var (key, value) in values) store.SetInt(key, value);
    }

    /// <summary>Keeps the 100-byte header (so SQLite still recognises the file) and scribbles over the pages.</summary>
    private static void DamagePages(string file)
    {
        var bytes = File.ReadAllBytes(file);
        for (var i = 100; i < bytes.Length; i++) bytes[i] = 0x5A;
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>Runs a statement on the save as another program would, leaving a file SQLite reads without complaint.</summary>
    private static Action<string> Statement(string sql) => file =>
    {
        // Without pooling, disposing the connection really closes the file. A pooled one could
        // keep it open while the store tries to move it.
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    };

    /// <summary>
    /// Each action damages a save of three rows. 4294967297 is 2^32 + 1, which would turn into a
    /// believable 1 if cut to 32 bits, and SQLite reads 1e999 as infinity. In "most rows
    /// unreadable" only cube1 stays good, one row of three, and the file is still set aside.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "garbage", file => File.WriteAllText(file, "this is not a database, just some text long enough to be read") },
        { "scribbled pages", DamagePages },
        // A save that holds no state of play to go on from, though every page is sound.
        { "the same number beyond 32 bits in every row", Statement("UPDATE prefs SET ivalue = 4294967297") },
        { "an unknown kind in every row", Statement("UPDATE prefs SET kind = 9") },
        { "an infinite float in every row", Statement("UPDATE prefs SET kind = 1, ivalue = NULL, fvalue = 1e999") },
        { "most rows unreadable", Statement("UPDATE prefs SET kind = 9 WHERE key <> 'cube1'") },
        { "the table dropped", Statement("DROP TABLE prefs") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_save_begins(string what, Action<string> damage)
    {
        using var folder = new SaveFolder();
        WriteSave(folder, ("cube1", 3), ("cube2", 1), ("cube3", 4));
        // Kept only to prove further down that the damage really changed the file.
        var original = File.ReadAllBytes(folder.SaveFile);
        damage(folder.SaveFile);
        // Read after the damage, because the file set aside must match it byte for byte.
        var damaged = File.ReadAllBytes(folder.SaveFile);

        using (var store = folder.Open())
        {
            Assert.Equal(StoreProblem.DamagedFileSetAside, store.Problem);
            Assert.NotNull(store.Notice);
            Assert.True(store.IsPersistent, what);
            Assert.Equal(0, store.Count);
            store.SetInt("cube1", 2);
        }

        var aside = Assert.Single(Directory.GetFiles(folder.Path, "progress.db.corrupt-*"));
        // The pattern ends right after the time, so a first file set aside carries no counter.
        Assert.Matches(@"progress\.db\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.NotEqual(original, damaged);
        Assert.Single(folder.Log.Lines, l => l.Contains("moved to", StringComparison.Ordinal));
        using var reopened = folder.Open();
        // The problem belongs to the start that moved the file; the next start finds a sound save
        // with the 2 written above.
        Assert.Equal(StoreProblem.None, reopened.Problem);
        Assert.Equal(2, reopened.GetInt("cube1"));
    }

    [Fact]
    public void Damaged_files_set_aside_within_one_second_do_not_overwrite_each_other()
    {
        using var folder = new SaveFolder();
        var log = new DebugLog();
        // A fixed clock makes both names equal: 2030-05-06 07:08:09 becomes 20300506-070809, and
        // the second file has to take the ending -2.
        var moment = new DateTime(2030, 5, 6, 7, 8, 9);
        foreach (var text in new[] { "first damaged file, not a database at all", "second damaged file, not a database either" })
        {
            File.WriteAllText(folder.SaveFile, text);
            // Disposed at the end of each round, so the next round can overwrite the fresh save
            // with its own text.
            using var store = PrefStore.Open(folder.Path, log, () => moment);
            Assert.Equal(StoreProblem.DamagedFileSetAside, store.Problem);
        }
        Assert.Equal(
            ["first damaged file, not a database at all", "second damaged file, not a database either"],
            new[] { "progress.db.corrupt-20300506-070809", "progress.db.corrupt-20300506-070809-2" }
                .Select(name => File.ReadAllText(Path.Combine(folder.Path, name))));
    }

    [Fact]
    public void A_save_in_a_read_only_folder_is_read_and_play_goes_on_in_memory()
    {
        using var folder = new SaveFolder();
        WriteSave(folder, ("part_1cameraPo", 3), ("music_on", 0));
        var before = File.ReadAllBytes(folder.SaveFile);
        // A machine that cannot freeze the folder fails the test here, instead of passing it
        // without having tried anything.
        Assert.True(folder.TryFreezeFolder(folder.Path), "this machine cannot make a read-only folder");

        using var store = folder.Open();

        Assert.Equal(StoreProblem.ReadOnly, store.Problem);
        Assert.NotNull(store.Notice);
        Assert.False(store.IsPersistent);
        Assert.Equal(3, store.GetInt("part_1cameraPo"));
        Assert.Equal(0, store.GetInt("music_on"));
        // The change shows up in the store, while the bytes compared below prove that the file was
        // left alone.
        store.SetInt("music_on", 1);
        Assert.Equal(1, store.GetInt("music_on"));
        Assert.Equal(before, File.ReadAllBytes(folder.SaveFile));
        Assert.Single(folder.Log.Lines);
    }

    [Fact]
    public void A_read_only_save_file_is_read_and_play_goes_on_in_memory()
    {
        using var folder = new SaveFolder();
        WriteSave(folder, ("effects", 0));
        // Only the file is frozen and the folder stays writable, yet the outcome has to be the
        // same as for a frozen folder.
        Assert.True(folder.TryFreezeFile(folder.SaveFile), "this machine cannot make a read-only file");

        using var store = folder.Open();

        Assert.Equal(StoreProblem.ReadOnly, store.Problem);
        Assert.False(store.IsPersistent);
        Assert.Equal(0, store.GetInt("effects"));
    }

    [Fact]
    public void A_read_only_folder_without_a_save_plays_in_memory()
    {
        using var folder = new SaveFolder();
        Assert.True(folder.TryFreezeFolder(folder.Path), "this machine cannot make a read-only folder");

        using var store = folder.Open();

        // With no save to read, the problem is CannotSave and not ReadOnly.
        Assert.Equal(StoreProblem.CannotSave, store.Problem);
        store.SetInt("win", 1);
        Assert.Equal(1, store.GetInt("win"));
        Assert.False(File.Exists(folder.SaveFile));
    }

    [Fact]
    public void A_save_folder_that_cannot_be_created_plays_in_memory()
    {
        using var folder = new SaveFolder();
        // A plain file stands where the path needs a folder, so creating "saves" below it fails
        // without any change of permissions.
        var blocker = Path.Combine(folder.Path, "a-file");
        File.WriteAllText(blocker, "");
        var log = new MemoryLogSink();
        var debugLog = new DebugLog();
        debugLog.AddSink(log);

        using var store = PrefStore.Open(Path.Combine(blocker, "saves"), debugLog);

        Assert.Equal(StoreProblem.CannotSave, store.Problem);
        Assert.False(store.IsPersistent);
        store.SetString("game", "part_2");
        Assert.Equal("part_2", store.GetString("game"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_write_waits_for_a_lock_that_another_program_lets_go_of_within_the_wait()
    {
        using var folder = new SaveFolder();
        // Opened before the lock is taken, so only the commit meets it. Ten seconds leave ample
        // room for the 200 ms the lock is held.
        using var store = folder.Open(lockWait: TimeSpan.FromSeconds(10));
        using var other = new SqliteConnection($"Data Source={folder.SaveFile};Pooling=False");
        other.Open();
        // A transaction that is not deferred takes the write lock at once. A deferred one would
        // hold nothing until its first write, and the store would have nothing to wait for.
        var lockHolder = other.BeginTransaction(deferred: false);
        // The other program is done after a fifth of a second, well within the wait.
        var release = new Thread(() =>
        {
            Thread.Sleep(200);
            lockHolder.Dispose();
        });
        release.Start();

        store.SetInt("timePlayed", 11);
        store.Commit();
        release.Join();

        Assert.Equal(StoreProblem.None, store.Problem);
        Assert.True(store.IsPersistent);
        // Closed by hand so that the file is read back after the store is done with it. The using
        // declaration disposes it a second time at the end.
        store.Dispose();
        using var reopened = folder.Open();
        Assert.Equal(11, reopened.GetInt("timePlayed"));
    }

    [Fact]
    public void A_write_that_fails_during_play_is_logged_once_and_kept_in_memory()
    {
        using var folder = new SaveFolder();
        // With no wait, a commit that meets the lock can fail at once instead of holding up the
        // test.
        using var store = folder.Open(lockWait: TimeSpan.Zero);
        store.SetInt("timePlayed", 10);
        store.Commit();
        // Another program holding the write lock longer than the store waits makes the next write fail.
        using var other = new SqliteConnection($"Data Source={folder.SaveFile};Pooling=False");
        other.Open();
        using var lockHolder = other.BeginTransaction(deferred: false);

        // The lock lasts to the end of the test, so both commits below fail, yet only one line
        // about it may appear in the log.
        store.SetInt("timePlayed", 11);
        store.Commit();
        store.SetInt("timePlayed", 12);
        store.DeleteAll();
        store.SetInt("win", 1);
        store.Commit();

        Assert.Equal(StoreProblem.WriteFailed, store.Problem);
        Assert.NotNull(store.Notice);
        Assert.False(store.IsPersistent);
        // The delete and the set after it took effect in memory although neither reached the file.
        Assert.Equal(1, store.GetInt("win"));
        Assert.Single(folder.Log.Lines, l => l.Contains("could not be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_write_that_fails_for_a_while_is_tried_again_at_the_next_frame_with_changes_and_the_file_catches_up()
    {
        using var folder = new SaveFolder();
        using (var store = folder.Open(lockWait: TimeSpan.Zero))
        {
            store.SetInt("timePlayed", 10);
            store.Commit();
            using (var other = new SqliteConnection($"Data Source={folder.SaveFile};Pooling=False"))
            {
                other.Open();
                // Released at the end of this block, before its connection closes, so the commits
                // after the block no longer meet a lock.
                using var lockHolder = other.BeginTransaction(deferred: false);
                store.SetInt("timePlayed", 11);
                store.SetInt("part_1slotNumber1", 2);
                Assert.False(store.Commit());
                // Takes the failure as told, so the next call can report the recovery instead.
                Assert.Equal(StoreProblem.WriteFailed, store.TakeUntoldProblem());
            }
            // The other program is gone; a frame without changes has nothing new to try with.
            Assert.False(store.Commit());

            // A new change is what sets off another try, and that commit also carries the values
            // left over from the failed one.
            store.SetInt("timePlayed", 12);
            Assert.True(store.Commit());

            Assert.Equal(StoreProblem.None, store.Problem);
            Assert.Equal(StoreProblem.SavingAgain, store.TakeUntoldProblem());
            Assert.True(store.IsPersistent);
        }
        Assert.Single(folder.Log.Lines, l => l.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Single(folder.Log.Lines, l => l.Contains("saved again", StringComparison.Ordinal));
        using var reopened = folder.Open();
        // The 12 comes from the last set, the 2 from the commit that failed.
        Assert.Equal((12, 2), (reopened.GetInt("timePlayed"), reopened.GetInt("part_1slotNumber1")));
    }

    [Fact]
    public void Quitting_tries_once_more_to_keep_what_a_failed_write_left_in_memory()
    {
        using var folder = new SaveFolder();
        using (var store = folder.Open(lockWait: TimeSpan.Zero))
        {
            using var other = new SqliteConnection($"Data Source={folder.SaveFile};Pooling=False");
            other.Open();
            // This block frees the lock before the store is disposed, so the last try made by
            // Dispose can get through.
            using (other.BeginTransaction(deferred: false))
            {
                store.SetInt("part_1win", 1);
                Assert.False(store.Commit());
            }
        }
        using var reopened = folder.Open();
        Assert.Equal(1, reopened.GetInt("part_1win"));
    }
}
