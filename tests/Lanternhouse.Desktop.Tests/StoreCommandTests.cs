/*
 * Runs the set, get and dump actions of the store command against a save folder and checks exit
 * codes, printed text and what is left on disk. Run appends the folder to the arguments and lets
 * only exit codes 0 and 1 through; the damaged-save test calls GameProcess itself because it
 * expects some other code. The folder is not made in advance, so it exists only once a command or
 * the test has created it.
 */
namespace Lanternhouse.Desktop.Tests;

/// <summary>The <c>store</c> command, each call in a new process of the built executable.</summary>
public sealed class StoreCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID keeps tests from seeing each other's
    /// saves.
    /// </summary>
    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "lanternhouse-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_saveDir)) Directory.Delete(_saveDir, recursive: true);
    }

    private (int ExitCode, string Output) Run(params string[] arguments)
    {
        var (exitCode, output, error) = GameProcess.Run([.. arguments, "--save-dir", _saveDir]);
        // Exit code 1 is a regular answer here (an absent key); any other non-zero code stops the
        // test and shows the error text.
        Assert.True(exitCode is 0 or 1, $"exit code {exitCode}: {error}");
        return (exitCode, output);
    }

    [Fact]
    public void A_value_set_in_one_process_is_read_by_the_next()
    {
        Assert.Equal(0, Run("store", "set", "k", "7").ExitCode);
        Assert.Equal((0, "7\n"), Run("store", "get", "k"));
    }

    [Fact]
    public void Values_keep_the_type_they_read_as_and_dump_lists_them_sorted()
    {
        // The keys are set out of order so that the dump has to sort them.
        Run("store", "set", "part_1cameraPo", "-2");
        Run("store", "set", "c_hand_l_", "1.5");
        Run("store", "set", "game", "part_1");
        Run("store", "set", "note", "tab\there");

        Assert.Equal(
            (0, "c_hand_l_\tfloat\t1.5\ngame\tstring\tpart_1\nnote\tstring\ttab\\there\npart_1cameraPo\tint\t-2\n"),
            Run("store", "dump"));
    }

    [Fact]
    public void Reading_an_absent_key_prints_nothing_and_fails_without_creating_a_save()
    {
        Assert.Equal((1, ""), Run("store", "get", "missing"));
        Assert.False(Directory.Exists(_saveDir));
        // Another key makes a save exist, so the second read misses the key in a real store and
        // not just for want of a folder.
        Run("store", "set", "present", "0");
        Assert.Equal((1, ""), Run("store", "get", "missing"));
    }

    private Dictionary<string, byte[]> FolderContents() =>
        Directory.GetFiles(_saveDir).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    [Theory]
    [InlineData("dump")]
    [InlineData("get")]
    public void Reading_a_damaged_save_says_so_fails_and_leaves_the_folder_as_it_was(string command)
    {
        Directory.CreateDirectory(_saveDir);
        File.WriteAllText(Path.Combine(_saveDir, "progress.db"), "this is not a database, just some text long enough to be read");
        var before = FolderContents();

        // Only get takes a key, so "k" is added for that command alone.
        var (exitCode, output, error) = GameProcess.Run(["store", command, .. command == "get" ? ["k"] : Array.Empty<string>(), "--save-dir", _saveDir]);

        Assert.NotEqual(0, exitCode);
        Assert.NotEqual(1, exitCode);
        Assert.Equal("", output);
        Assert.Contains("damaged", error, StringComparison.Ordinal);
        // Names and bytes are both compared, so a repaired, renamed or added file would fail the
        // test.
        Assert.Equal(before, FolderContents());
    }

    [Fact]
    public void Reading_a_save_creates_no_side_files()
    {
        Run("store", "set", "part_1win", "1");
        var before = FolderContents();

        Assert.Equal((0, "1\n"), Run("store", "get", "part_1win"));
        Assert.StartsWith("part_1win\t", Run("store", "dump").Output, StringComparison.Ordinal);
        Assert.Equal(before, FolderContents());
    }
}
