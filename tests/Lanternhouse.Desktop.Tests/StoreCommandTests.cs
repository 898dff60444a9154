namespace Lanternhouse.Desktop.Tests;

/// <summary>The <c>store</c> command, each call in a new process of the built executable.</summary>
public sealed class StoreCommandTests : IDisposable
{
    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "lanternhouse-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_saveDir)) Directory.Delete(_saveDir, recursive: true);
    }

    private (int ExitCode, string Output) Run(params string[] arguments)
    {
        var (exitCode, output, error) = GameProcess.Run([.. arguments, "--save-dir", _saveDir]);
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
        Run("store", "set", "present", "0");
        Assert.Equal((1, ""), Run("store", "get", "missing"));
    }
}
