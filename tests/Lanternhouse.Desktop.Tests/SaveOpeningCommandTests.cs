/*
 * Starts the built game on save folders that are damaged or in use, and checks the exit code, the
 * message on the error stream and the files left behind. The damage is made by overwriting the
 * save with text, or by LeaveADamagedLog, which breaks the last of three commits. The test
 * framework builds a new instance for each case, so each one gets its own folder, removed by
 * Dispose.
 */
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Desktop.Tests;

/// <summary>Every command that opens the save says on the command line what it did when the save was not as it should be.</summary>
public sealed class SaveOpeningCommandTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lanternhouse-opening-").FullName;

    private string SaveFile => SaveLocation.FileIn(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string[]> Commands => new()
    {
        { ["walkthrough", "part_1", "--headless", "--steps", "1"] },
        { ["monkey", "part_1", "--actions", "20"] },
        { ["store", "set", "part_1cameraPo", "1"] },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_command_that_sets_a_damaged_save_aside_says_where_it_went(string[] command)
    {
        // Plain text longer than SQLite's 16-byte file signature, so the file is rejected for its
        // content and not for being too short.
        File.WriteAllText(SaveFile, "this is not a database, only some text long enough to be read as a header");

        var (exitCode, _, error) = GameProcess.Run([.. command, "--save-dir", _folder]);

        // Setting the save aside is no failure: the command carries on and exits with 0.
        Assert.True(exitCode == 0, error);
        var aside = Assert.Single(Directory.GetFiles(_folder, "progress.db.corrupt-*"));
        Assert.Contains($"moved to '{aside}'", error, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_command_on_a_save_another_game_is_playing_on_says_so_and_fails_without_writing(string[] command)
    {
        // Stays open until the test ends, so the folder is still in use while the command runs and
        // while Stored reads it.
        using var running = PrefStore.Open(_folder, new DebugLog());
        running.SetInt("part_1cameraPo", 3);
        running.Commit();

        var (exitCode, _, error) = GameProcess.Run([.. command, "--save-dir", _folder]);

        Assert.Equal(1, exitCode);
        Assert.Contains($"Save folder '{_folder}' is in use by another running game", error, StringComparison.Ordinal);
        // The store command would have written 1 under this key, so the 3 shows that nothing was
        // written.
        Assert.Equal([("part_1cameraPo", "3")], Stored());
    }

    [Fact]
    public void A_walkthrough_on_a_save_whose_log_lost_commits_says_how_many_and_where_the_copy_is()
    {
        LeaveADamagedLog();

        // Zero steps are asked for, so the messages come from opening the save and not from play.
        var (exitCode, _, error) = GameProcess.Run("walkthrough", "part_1", "--headless", "--steps", "0", "--save-dir", _folder);

        Assert.True(exitCode == 0, error);
        // The log kept beside the copy is searched for, as it matches just once; cutting its
        // suffix gives the copy's own path, which the message names.
        var aside = Assert.Single(Directory.GetFiles(_folder, "progress.db.corrupt-*-wal"))[..^"-wal".Length];
        Assert.Contains("holds 2 of its 3 commits", error, StringComparison.Ordinal);
        Assert.Contains($"a copy of the damaged save was kept as '{aside}'", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Dump_of_a_save_whose_log_lost_commits_says_so_and_lists_what_is_left_without_changing_a_file()
    {
        LeaveADamagedLog();
        // Path and content of each file in a fixed order, so a file added, removed or changed by
        // the dump makes the lists differ.
        var files = Directory.GetFiles(_folder).Order(StringComparer.Ordinal).Select(f => f + ":" + Convert.ToBase64String(File.ReadAllBytes(f))).ToList();

        var (exitCode, output, error) = GameProcess.Run("store", "dump", "--save-dir", _folder);

        Assert.Equal(0, exitCode);
        Assert.Equal("first\tint\t1\nsecond\tint\t2\n", output);
        Assert.Contains("holds 2 of its 3 commits", error, StringComparison.Ordinal);
        Assert.Equal(files, Directory.GetFiles(_folder).Order(StringComparer.Ordinal).Select(f => f + ":" + Convert.ToBase64String(File.ReadAllBytes(f))));
    }

    /// <summary>Three commits left in the log as a kill leaves them, the last frame's page damaged by one byte.</summary>
    private void LeaveADamagedLog()
    {
        var live = Directory.CreateTempSubdirectory("lanternhouse-live-").FullName;
        try
        {
            using (var store = PrefStore.Open(live, new DebugLog()))
            {
                foreach (var (key, value) in new[] { ("first", 1), ("second", 2), ("third", 3) })
                {
                    store.SetInt(key, value);
                    store.Commit();
                }
                // Copied while the store is still open, since closing the last connection would
                // normally move the log into the database and leave no log to damage.
                foreach (var suffix in new[] { "", "-wal", "-commits" }) File.Copy(SaveLocation.FileIn(live) + suffix, SaveFile + suffix);
            }
            var log = File.ReadAllBytes(SaveFile + "-wal");
            // A frame ends with its page, which is at least 512 bytes long, so the hundredth byte
            // from the end is page data. Flipping one bit breaks the frame's checksum; SQLite then
            // stops at the commit before it, and "third" is lost.
            log[^100] ^= 0x40;
            File.WriteAllBytes(SaveFile + "-wal", log);
        }
        finally
        {
            Directory.Delete(live, recursive: true);
        }
    }

    private List<(string, string)> Stored()
    {
        using var store = PrefStore.ReadOnly(_folder, new DebugLog(), out _);
        return [.. store.Entries.Select(e => (e.Key, e.Value.ToString()))];
    }
}
