/*
 * Checks what the game process prints and leaves on disk when its save folder cannot be opened
 * normally. Each test gets a fresh temporary folder, puts a save there in the wanted state, starts
 * the game on it with --save-dir, then compares the printed text with the files. The damaged save
 * uses a screenshot run that ends by itself. The save in use needs a game that keeps running, so
 * WaitForLine reads its error output and then kills it.
 */
using System.Diagnostics;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>The window commands say on the command line what opening the save did, as the window tells the player.</summary>
[Collection(WindowCollection.Name)]
public sealed class SaveNoticeWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lanternhouse-notice-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_screenshot_on_a_damaged_save_says_where_the_save_went()
    {
        File.WriteAllText(SaveLocation.FileIn(_folder), "this is not a database, only some text long enough to be read as a header");
        var shot = Path.Combine(_folder, "damaged-save-notice.png");

        var (code, output) = Display.Run(["screenshot", "--scene", "part_1", "--out", shot, "--after", "1", "--save-dir", _folder]);

        Assert.True(code == 0, output);
        var aside = Assert.Single(Directory.GetFiles(_folder, "progress.db.corrupt-*"));
        Assert.Contains($"moved to '{aside}'", output, StringComparison.Ordinal);
        Assert.True(File.Exists(shot));
    }

    [WindowFact]
    public void Playing_on_a_save_another_game_is_playing_on_says_so_and_writes_nothing_there()
    {
        // This store stays open until the test ends, which is what makes the folder busy when the
        // game starts.
        using var running = PrefStore.Open(_folder, new DebugLog());
        running.SetInt("part_1cameraPo", 3);
        running.Commit();

        var said = WaitForLine(["--scene", "part_1", "--windowed", "--save-dir", _folder], "is in use by another running game");

        Assert.Contains($"Save folder '{_folder}'", said, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_folder, GameSession.LogFileName)));
        using var other = PrefStore.ReadOnly(_folder, new DebugLog(), out _);
        // The key committed above is still the sole entry, so the second game stored nothing.
        Assert.Equal(["part_1cameraPo"], other.Entries.Select(e => e.Key));
    }

    /// <summary>Plays until the game prints a line with the text on its error output, then ends it; that line.</summary>
    private static string WaitForLine(IEnumerable<string> arguments, string text)
    {
        using var process = Process.Start(Display.StartInfo(arguments))!;
        try
        {
            var line = process.StandardError.ReadLineAsync();
            // The 60 seconds apply to each line, not to the whole wait. A null line means the
            // output ended; both cases fall through to the exception.
            while (line.Wait(TimeSpan.FromSeconds(60)) && line.Result is { } said)
            {
                if (said.Contains(text, StringComparison.Ordinal)) return said;
                line = process.StandardError.ReadLineAsync();
            }
            throw new InvalidOperationException($"the game never said '{text}'");
        }
        finally
        {
            // Runs on success too, since the game would otherwise play on. Waiting for the exit
            // keeps the process from outliving the test's folder.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }
}
