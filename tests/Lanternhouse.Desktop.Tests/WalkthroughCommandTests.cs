/*
 * Plays scripted walkthroughs through the built executable and checks the exit code, the printed
 * line and the save they leave. The resume tests first stop a run with --steps, then read the save
 * folder through PrefStore. From there one test continues in a second process with --from, and
 * another loads the save into a HeadlessHost in this process and looks at the scene itself. The
 * save folder is the only thing that carries progress from one stage to the next.
 */
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Desktop.Tests;

/// <summary>The <c>walkthrough</c> command in new processes of the built executable, and continuing its save.</summary>
public sealed class WalkthroughCommandTests : IDisposable
{
    // The first 20 steps of part 1: both items collected, back in the corridor, nothing combined yet.
    private const int StepsToTheCorridor = 14;

    /// <summary>
    /// Only the path is chosen here; the folder appears when a test or a run creates it, which is
    /// why Dispose checks that it exists.
    /// </summary>
    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "lanternhouse-walk-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_saveDir)) Directory.Delete(_saveDir, recursive: true);
    }

    [Fact]
    public void The_headless_walkthrough_wins_part_1_and_prints_one_line_with_the_seconds()
    {
        var (exitCode, output, error) = GameProcess.Run("walkthrough", "part_1", "--headless");

        Assert.True(exitCode == 0, error);
        // The pattern wants whole seconds of at least 1 and nothing else on standard output,
        // neither before nor after the line.
        Assert.Matches(@"^part_1 won in [1-9][0-9]* s\n$", output);
    }

    [Theory]
    [InlineData("part_9", "has no walkthrough")]
    [InlineData("../scenes/part_1", "is not the name of a part")]
    public void A_part_without_a_walkthrough_fails_with_a_reason(string part, string reason)
    {
        // The second case is a relative path in place of a part name; it must be refused for its
        // form, with a different reason from that of a well-formed name without a walkthrough.
        var (exitCode, output, error) = GameProcess.Run("walkthrough", part, "--headless");

        Assert.Equal(1, exitCode);
        Assert.Equal("", output);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_walkthrough_whose_save_cannot_be_kept_fails_though_it_won()
    {
        Directory.CreateDirectory(_saveDir);
        // A plain file stands where a parent folder is needed, so the "saves" folder below it
        // cannot be created.
        File.WriteAllText(Path.Combine(_saveDir, "a-file"), "");

        var (exitCode, output, error) = GameProcess.Run("walkthrough", "part_1", "--headless", "--save-dir", Path.Combine(_saveDir, "a-file", "saves"));

        Assert.Equal(1, exitCode);
        // The win is still printed; only the exit code and the error text tell that the save was
        // lost.
        Assert.StartsWith("part_1 won in ", output, StringComparison.Ordinal);
        Assert.Contains("the progress was not kept", error, StringComparison.Ordinal);
    }

    // part_1 stopped in the corridor; part_2 stopped in the pantry's floor close-up with the fuse just taken, the sack
    // dragged aside (a drag no save holds) and the close-up still open.
    [Theory]
    [InlineData("part_1", StepsToTheCorridor, "part_1cameraPo", 1)]
    [InlineData("part_2", 41, "part_2slotNumber3", 9)]
    public void A_walkthrough_stopped_after_K_steps_goes_on_from_K_in_a_new_process_and_wins(string part, int steps, string key, int value)
    {
        // The same number is used for --steps and --from, so the second run starts exactly where
        // the first one stopped.
        var k = steps.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (exitCode, output, error) = GameProcess.Run("walkthrough", part, "--headless", "--save-dir", _saveDir, "--steps", k);
        Assert.True(exitCode == 0, error);
        Assert.StartsWith($"{part} stopped after {k} of ", output, StringComparison.Ordinal);
        // The store is disposed before the next process starts, so this process no longer holds
        // the save open while the other one uses it.
        using (var store = PrefStore.Open(_saveDir, new DebugLog())) Assert.Equal(value, store.GetInt(key));

        (exitCode, output, error) = GameProcess.Run("walkthrough", part, "--headless", "--save-dir", _saveDir, "--from", k);
        Assert.True(exitCode == 0, output + error);
        Assert.StartsWith($"{part} won in ", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Quitting_in_the_middle_and_starting_again_continues_at_the_same_position_with_the_same_items()
    {
        var (exitCode, output, error) = GameProcess.Run("walkthrough", "part_1", "--headless", "--save-dir", _saveDir, "--steps", StepsToTheCorridor.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(exitCode == 0, error);
        Assert.StartsWith($"part_1 stopped after {StepsToTheCorridor} of ", output, StringComparison.Ordinal);

        using var store = PrefStore.Open(_saveDir, new DebugLog());
        // Camera position 1 with 1 and 4 in the first two slots is the state the scene must show
        // below, where those slots have the matches and walking stick icons.
        Assert.Equal((1, 1, 4), (store.GetInt("part_1cameraPo"), store.GetInt("part_1slotNumber1"), store.GetInt("part_1slotNumber2")));

        // The host gets the same open store, so pressing Play continues from the values just
        // checked.
        var host = new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), store, PlatformServices.Headless()).Load("part_1");
        host.Click("Canvas/Menu/Column/Play");
        Assert.True(host.Find("Canvas/Loading").ActiveSelf);
        // The loading screen is up straight after the click; 1.5 seconds of game time must be
        // enough for it to go.
        host.Advance(1.5f);

        Assert.False(host.Find("Canvas/Loading").ActiveSelf);
        // The full list of enabled cameras is compared, so a second camera left on would fail as
        // well as a wrong one.
        var shownCameras = host.Scene.FindComponents<Camera>().Where(c => c.IsActiveAndEnabled).Select(c => c.GameObject.Path);
        Assert.Equal(["Cameras/Pos1/Cam"], shownCameras);
        Assert.True(host.Find("Cameras/Pos1/Content").ActiveSelf);
        Assert.False(host.Find("Cameras/Pos0/Content").ActiveSelf);
        Assert.Equal(["icon_matches", "icon_walking_stick", "icon_none"], new[] { 1, 2, 3 }.Select(IconOf));

        // A collected item removes itself once its room is shown again.
        host.Click("Cameras/Pos1/Moves/Back");
        host.Step();
        Assert.True(host.Find("Cameras/Pos0/Content").ActiveSelf);
        // The item must be gone from the scene and not merely hidden, or it could be collected a
        // second time.
        Assert.Null(host.Scene.Find("Cameras/Pos0/Content/Coat/Matches"));

        // Slots are numbered from 1 in the object paths, and an empty slot shows "icon_none".
        string? IconOf(int slot) => host.Find($"Canvas/Game/Inventory/Slot{slot}/Icon").GetComponent<UiImage>()!.Sprite;
    }
}
