/*
 * Damages the write-ahead log of a save, or the tally of its commits, and checks what the store
 * reports and keeps when it is next opened. FiveCommitsInTheLog supplies the starting point: a
 * folder whose commits are still in the "-wal" file. The tests change that file while no store has
 * the folder open, then open it and compare Problem, the entries and the files on disk. The tally
 * tells how many commits had returned and how many had begun, which decides whether a missing one
 * counts as a loss.
 */
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Tests.Store;

/// <summary>
/// A damaged byte in the write-ahead log makes SQLite drop the commits from that frame on, silently; the store
/// notices, keeps a copy of the damaged save beside it and tells the player.
/// </summary>
public class DamagedLogTests
{
    /// <summary>
    /// In SQLite's format the log starts with a 32-byte header, followed by frames of a 24-byte
    /// header and one page each. With 4096-byte pages the last frame therefore starts 4120 bytes
    /// before the end, and its salt lies 8 bytes further on.
    /// </summary>
    private const int LogHeader = 32;
    private const int FrameHeader = 24;
    private const int Commits = 5;

    /// <summary>
    /// The keys run from part_1key1 to part_1key5. The test below sorts them as text to get commit
    /// order back, which works only while the numbers have one digit: key10 would sort before key2.
    /// </summary>
    private static readonly string[] Keys = [.. Enumerable.Range(1, Commits).Select(i => $"part_1key{i}")];

    /// <summary>A save of five commits, one key each, left with every commit still in its log.</summary>
    private static SaveFolder FiveCommitsInTheLog()
    {
        using var live = new SaveFolder();
        using var store = live.Open();
        for (var i = 0; i < Commits; i++)
        {
            store.SetInt(Keys[i], i + 1);
            Assert.True(store.Commit());
        }
        // The copy is taken while the store is still open. Closing it would let SQLite move the
        // commits into the main file and remove the log, leaving nothing to damage.
        return live.CopyAsAKillLeavesIt();
    }

    /// <summary>Where to change a byte, given the log's length and its page size.</summary>
    public static TheoryData<string, Func<long, int, long>> Damages => new()
    {
        { "a byte of the last frame's page", (length, _) => length - 100 },
        { "the salt of the last frame", (length, page) => length - page - FrameHeader + 8 },
        { "the checksum of the last frame", (length, page) => length - page - FrameHeader + 17 },
        { "a byte of the first frame's page", (_, _) => LogHeader + FrameHeader + 40 },
        { "the log's own header", (_, _) => 14 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_log_is_noticed_kept_aside_and_told_and_play_goes_on_from_the_commit_before_it(string what, Func<long, int, long> where)
    {
        using var folder = FiveCommitsInTheLog();
        var log = folder.SaveFile + "-wal";
        var bytes = File.ReadAllBytes(log);
        // The log header stores the page size big-endian at byte 8: the bytes 0, 0, 16, 0 give
        // 4096.
        var page = (bytes[8] << 24) | (bytes[9] << 16) | (bytes[10] << 8) | bytes[11];
        // XOR flips one bit, so the byte changes whatever its value was.
        bytes[where(bytes.Length, page)] ^= 0x40;
        File.WriteAllBytes(log, bytes);
        // Read before the store opens, since opening may write to this file; the copy set aside
        // must match this state.
        var mainFile = File.ReadAllBytes(folder.SaveFile);

        Dictionary<string, int> kept;
        using (var store = folder.Open())
        {
            Assert.Equal(StoreProblem.RolledBack, store.Problem);
            Assert.NotNull(store.Notice);
            Assert.True(store.IsPersistent, what);
            kept = store.Entries.ToDictionary(e => e.Key, e => e.Value.Int);
            // What is left is the save as one of the earlier commits left it.
            Assert.InRange(kept.Count, 0, Commits - 1);
            // What survives must be an unbroken run from the first commit: with three entries left
            // they are key1 to key3 with the values 1 to 3. The number itself depends on where the
            // damage lies.
            Assert.Equal(Keys.Take(kept.Count).Select((k, i) => (k, i + 1)), kept.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => (e.Key, e.Value)));
            store.SetInt("part_1after", 1);
        }

        var aside = Assert.Single(Directory.GetFiles(folder.Path, "progress.db.corrupt-*-wal"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // Cutting "-wal" off the name of the copied log gives the name of the copied main file, so
        // the two can be opened together as one save.
        Assert.Equal(mainFile, File.ReadAllBytes(aside[..^"-wal".Length]));
        Assert.Single(folder.Log.Lines, l => l.Contains(aside[..^"-wal".Length], StringComparison.Ordinal));
        using var reopened = folder.Open();
        // The rollback is reported once. The next open finds a healthy save with the surviving
        // entries and the one written after the damage.
        Assert.Equal(StoreProblem.None, reopened.Problem);
        Assert.Equal(kept.Count + 1, reopened.Count);
        Assert.Equal(1, reopened.GetInt("part_1after"));
    }

    [Fact]
    public void A_log_left_whole_by_a_kill_is_read_to_its_last_commit_without_a_word()
    {
        using var folder = FiveCommitsInTheLog();
        // Guards the premise: a log with no frames would let the test pass without anything being
        // read from it.
        Assert.True(new FileInfo(folder.SaveFile + "-wal").Length > LogHeader);

        using var store = folder.Open();

        Assert.Equal(StoreProblem.None, store.Problem);
        Assert.Equal(Enumerable.Range(1, Commits), Keys.Select(store.GetInt));
        Assert.Empty(Directory.GetFiles(folder.Path, "progress.db.corrupt-*"));
    }

    [Theory]
    [InlineData(false, StoreProblem.None)]
    [InlineData(true, StoreProblem.RolledBack)]
    public void A_commit_a_kill_cut_short_counts_as_lost_only_when_the_log_holds_it_damaged(bool damaged, StoreProblem told)
    {
        using var folder = FiveCommitsInTheLog();
        // Killed while the fifth commit was on its way to the disk: begun, not known to have returned.
        using (var tally = CommitTally.OpenForWriting(folder.SaveFile)!) tally.Write(Commits - 1, Commits);
        if (damaged)
        {
            var bytes = File.ReadAllBytes(folder.SaveFile + "-wal");
            // 100 bytes from the end lies within the last page, as SQLite pages have at least 512
            // bytes, so the earlier commits stay readable.
            bytes[^100] ^= 0x40;
            File.WriteAllBytes(folder.SaveFile + "-wal", bytes);
        }

        using var store = folder.Open();

        // The tally is the same in both cases: four commits returned, a fifth begun. With a whole
        // log the fifth is read and five entries remain; with a damaged one four remain and the
        // player is told, although the fifth was never known to have returned.
        Assert.Equal(told, store.Problem);
        Assert.Equal(damaged ? Commits - 1 : Commits, store.Count);
    }

    [Fact]
    public void A_commit_a_kill_stopped_before_it_reached_the_log_is_no_loss()
    {
        using var folder = FiveCommitsInTheLog();
        // The tally says five returned and a sixth had begun, while the log holds five whole
        // commits. Nothing that returned is missing, so no problem is reported.
        using (var tally = CommitTally.OpenForWriting(folder.SaveFile)!) tally.Write(Commits, Commits + 1);

        using var store = folder.Open();

        Assert.Equal(StoreProblem.None, store.Problem);
        Assert.Equal(Commits, store.Count);
    }

    [Fact]
    public void Reading_a_save_with_a_damaged_log_for_a_tool_says_it_went_back_and_changes_nothing()
    {
        using var folder = FiveCommitsInTheLog();
        var log = folder.SaveFile + "-wal";
        var bytes = File.ReadAllBytes(log);
        bytes[^100] ^= 0x40;
        File.WriteAllBytes(log, bytes);
        // Taken after the damage and before the read, so that a repair, a copy set aside or a new
        // file would show as a difference.
        var before = FilesOf(folder);

        using var store = PrefStore.ReadOnly(folder.Path, new Platform.Logging.DebugLog(), out var reading);

        Assert.Equal(SaveReading.RolledBack, reading);
        Assert.Equal(Commits - 1, store.Count);
        Assert.Equal(before, FilesOf(folder));
    }

    /// <summary>
    /// The contents become Base64 text because strings in a tuple compare by value, while byte
    /// arrays would compare by reference. Sorting is needed as GetFiles promises no order.
    /// </summary>
    private static List<(string, string)> FilesOf(SaveFolder folder) =>
        [.. Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal).Select(f => (f, Convert.ToBase64String(File.ReadAllBytes(f))))];
}
