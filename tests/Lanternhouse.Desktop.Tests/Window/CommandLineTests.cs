/*
 * Runs the screenshot command in a real window and checks how it copes with a missing audio
 * device, a missing save folder argument and a click path that matches nothing. Each test makes
 * its own temporary folder and deletes it in a finally block, so a failed assertion leaves nothing
 * behind. Display.Run supplies the screen and returns the exit code with standard output and error
 * joined; the collection keeps window tests from running side by side.
 */
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class CommandLineTests
{
    [WindowFact]
    public void Without_an_audio_device_the_game_runs_silent_and_says_so_once()
    {
        var folder = Directory.CreateTempSubdirectory("lanternhouse-silent-").FullName;
        try
        {
            // An ALSA configuration whose only device cannot be opened.
            var config = Path.Combine(folder, "asound.conf");
            File.WriteAllText(config, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
            var shot = Path.Combine(folder, "shot.png");
            // ALSA is pointed at the configuration above and PULSE_SERVER at "none", so that a
            // sound server on the machine cannot step in and provide a device.
            var (code, output) = Display.Run(["screenshot", "--scene", "demo", "--out", shot, "--after", "0.3", "--click", "Table/Lantern/Glass", "--save-dir", folder],
                new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config, ["PULSE_SERVER"] = "none" });
            Assert.True(code == 0, output);
            Assert.True(File.Exists(shot));
            var log = File.ReadAllLines(Path.Combine(folder, "lanternhouse.log"));
            // Single fails on no match as well as on several, so the message must be logged
            // exactly once.
            Assert.Single(log, line => line.Contains("No audio device", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void A_screenshot_without_a_save_folder_plays_on_a_scratch_save_and_leaves_the_players_alone()
    {
        var folder = Directory.CreateTempSubdirectory("lanternhouse-own-save-").FullName;
        try
        {
            // The player's save, where the per-user folder would be.
            var player = Path.Combine(folder, "player");
            Assert.Equal(0, GameProcess.Run("store", "set", "part_1cameraPo", "2", "--save-dir", player).ExitCode);
            var before = GameProcess.Run("store", "dump", "--save-dir", player).Output;
            // The names are listed after the dump, so anything that reading the save might leave
            // in the folder is already part of the baseline.
            var filesBefore = Directory.GetFiles(player).Select(Path.GetFileName).Order().ToList();

            var shot = Path.Combine(folder, "shot.png");
            // No --save-dir is passed: the environment variable makes the player folder the
            // default, and the click on Play starts the part, so progress written to the default
            // save would show up.
            var (code, output) = Display.Run(["screenshot", "--scene", "part_1", "--out", shot, "--after", "0.3", "--click", "Canvas/Menu/Column/Play"],
                new Dictionary<string, string> { [SaveLocation.EnvironmentVariable] = player });
            Assert.True(code == 0, output);
            Assert.True(File.Exists(shot));

            Assert.Equal(before, GameProcess.Run("store", "dump", "--save-dir", player).Output);
            // The dump compares only stored values; the file names also reveal an added log or
            // side file.
            Assert.Equal(filesBefore, Directory.GetFiles(player).Select(Path.GetFileName).Order().ToList());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void A_click_on_an_unknown_object_fails_with_its_path()
    {
        var folder = Directory.CreateTempSubdirectory("lanternhouse-badclick-").FullName;
        try
        {
            var (code, output) = Display.Run(["screenshot", "--scene", "demo", "--out", Path.Combine(folder, "x.png"), "--click", "Table/NoSuchThing", "--save-dir", folder]);
            Assert.Equal(1, code);
            Assert.Contains("Table/NoSuchThing", output, StringComparison.Ordinal);
            // The failed click must also stop the picture from being written, so that no shot
            // passes for one taken after the click.
            Assert.False(File.Exists(Path.Combine(folder, "x.png")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
