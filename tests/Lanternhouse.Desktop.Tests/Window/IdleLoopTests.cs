/*
 * Waits until the game's log reports the slowed loop, then sends one click and two Escape taps and
 * checks that each takes effect. The log shows the scene changes, and the last Escape must end the
 * process with exit code 0. A headless twin of the title supplies the click position.
 */
using System.Numerics;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>The paced loop in the real window: once nothing moves it slows down, and input still comes through.</summary>
[Collection(WindowCollection.Name)]
public sealed class IdleLoopTests
{
    [LiveWindowFact]
    public void A_quick_click_and_an_escape_tap_on_the_idle_title_still_count()
    {
        using var game = new LiveGame("MainMenu", new Vector2(1280, 720), [("part_2started", 1)], "--lang", "en", "--ads", "off");
        using var twin = new HeadlessHost(GameSession.GameScenes(), MenuWalkTests.StartedPart2(), PlatformServices.Headless("English")).Load("MainMenu");
        game.WaitFor(() => Log(game).Contains(InteractiveLoop.IdleLine, StringComparison.Ordinal), "the title to hold still and the loop to slow down");
        game.Click(twin, "Canvas/Main/ContinueGroup/Continue");
        game.WaitFor(() => Log(game).Contains("Scene loader ready in menu", StringComparison.Ordinal), "the click to open the doors", seconds: 20);
        game.PressKey("Escape");
        // The title already logged this line once at the start, so only a second one proves the
        // return.
        game.WaitFor(() => Log(game).Split('\n').Count(l => l.TrimEnd() == "Scene loader ready in MainMenu") >= 2, "escape to go back to the title", seconds: 20);
        // The idle line is already in the log and cannot be awaited again, so a fixed pause gives
        // the loop time to slow down.
        Thread.Sleep(2000);
        game.PressKey("Escape");
        Assert.True(game.ExitedCleanly(TimeSpan.FromSeconds(15)), "Escape on the idle title did not quit the game");
    }

    private static string Log(LiveGame game) => File.Exists(game.LogFile) ? File.ReadAllText(game.LogFile) : "";
}
