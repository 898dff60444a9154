using System.Diagnostics;

namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>A test that needs Xvfb and xdotool for real X input: skipped without them, except under CI.</summary>
public sealed class RealInputFactAttribute : FactAttribute
{
    public RealInputFactAttribute()
    {
        if (!VirtualScreen.Available && !Display.OnCi) Skip = "real input needs Xvfb and xdotool";
    }
}

/// <summary>The road around the parts played in a real window with a real mouse and keyboard.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWalkTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [RealInputFact]
    public void A_player_goes_from_the_title_to_the_doors_into_part_1_back_through_its_menu_and_out_with_the_escape_key()
    {
        using var screen = new VirtualScreen(1280, 720);
        var save = Directory.CreateTempSubdirectory("lanternhouse-walk-").FullName;
        var log = Path.Combine(save, "lanternhouse.log");
        using var game = screen.StartGame("--windowed", "--save-dir", save, "--lang", "en", "--ads", "off");
        try
        {
            var window = "";
            Assert.True(VirtualScreen.WaitFor(() => (window = screen.Xdotool("search", "--pid", $"{game.Id}").Split('\n')[0].Trim()).Length > 0, Patience), "no game window");
            Assert.Contains("WIDTH=1280", screen.Xdotool("getwindowgeometry", "--shell", window));
            Assert.True(VirtualScreen.WaitFor(() => Lines(log).Any(l => l.StartsWith("Scene loader ready in MainMenu", StringComparison.Ordinal)), Patience), "the title did not start");
            Thread.Sleep(800);

            // Canvas points of a 1280x720 window: "Continue", the first door, the part's menu button and "Select Game".
            screen.Click(870, 278);
            AwaitScene(log, "menu", 1);
            Assert.Contains("loading levelmenu", Lines(log));
            screen.Click(275, 365);
            AwaitScene(log, "part_1", 1);
            screen.Click(900, 314);
            Thread.Sleep(600);
            screen.Escape(window);
            Thread.Sleep(400);
            screen.Click(46, 46);
            Thread.Sleep(400);
            screen.Click(900, 454);
            AwaitScene(log, "menu", 2);

            screen.Escape(window);
            AwaitScene(log, "MainMenu", 2);
            screen.Escape(window);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(15)), "Escape on the title did not quit");
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("Play Game", Lines(log));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            Directory.Delete(save, recursive: true);
        }
    }

    private static void AwaitScene(string log, string scene, int times) =>
        Assert.True(
            VirtualScreen.WaitFor(() => Lines(log).Count(l => l == "Scene loader ready in " + scene) >= times, Patience),
            $"'{scene}' did not start (seen {times - 1} time(s) before); the log ends: {string.Join(" | ", Lines(log).TakeLast(6))}");

    private static List<string> Lines(string log)
    {
        if (!File.Exists(log)) return [];
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToList();
    }
}
