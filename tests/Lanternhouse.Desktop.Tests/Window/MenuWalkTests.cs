/*
 * Walks from the title through the doors into part_1 and back, then quits with Escape. Real input
 * drives the game while a headless twin follows the same steps, because each click position is
 * looked up in the twin's current scene. Progress is read from the game's log, where every scene
 * start adds a line.
 */
using System.Numerics;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>The road around the parts played in a real window with a real mouse and keyboard.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWalkTests
{
    [LiveWindowFact]
    public void A_player_goes_from_the_title_to_the_doors_into_part_1_back_through_its_menu_and_out_with_the_escape_key()
    {
        // A save where another part was started, so the title offers to continue and part 1 still opens with its intro.
        using var game = new LiveGame("MainMenu", new Vector2(1280, 720), [("part_2started", 1)], "--lang", "en", "--ads", "off");
        using var twin = new HeadlessHost(GameSession.GameScenes(), StartedPart2(), PlatformServices.Headless("English")).Load("MainMenu");
        AwaitScene(game, "MainMenu", 1);

        game.Click(twin, "Canvas/Main/ContinueGroup/Continue");
        // The twin has its own clock: it must be advanced through the scene change before Door1
        // can be looked up in it.
        twin.Advance(2f);
        AwaitScene(game, "menu", 1);
        Assert.Contains("loading levelmenu", Lines(game));

        game.Click(twin, "Canvas/Door1");
        twin.Advance(2.5f);
        AwaitScene(game, "part_1", 1);

        game.Click(twin, "Canvas/Menu/Column/Play");
        game.WaitFor(() => Lines(game).Contains("Play Game"), "play to start");
        Thread.Sleep(300);
        game.PressKey("Escape");
        // PressKey reaches only the game, unlike Click, so the twin needs its own Escape to stay
        // in step.
        twin.PressEscape();
        Thread.Sleep(300);
        game.Click(twin, "Canvas/Game/MenuButton");
        Thread.Sleep(300);
        game.Click(twin, "Canvas/Menu/Column/SelectGame");
        twin.Step();
        // The log keeps the line from the first visit, so the return is recognised by the second.
        AwaitScene(game, "menu", 2);

        game.PressKey("Escape");
        AwaitScene(game, "MainMenu", 2);
        game.PressKey("Escape");
        Assert.True(game.ExitedCleanly(TimeSpan.FromSeconds(15)), "Escape on the title did not quit the game");
    }

    /// <summary>
    /// Gives a twin the same stored key that the live game's save is given, so both titles offer
    /// Continue.
    /// </summary>
    internal static Platform.Store.PrefStore StartedPart2()
    {
        var store = Platform.Store.PrefStore.InMemory();
        store.SetInt("part_2started", 1);
        return store;
    }

    private static void AwaitScene(LiveGame game, string scene, int times) =>
        game.WaitFor(() => Lines(game).Count(l => l == "Scene loader ready in " + scene) >= times,
            $"'{scene}' to start (time {times}); the log ends: {string.Join(" | ", Lines(game).TakeLast(6))}", seconds: 20);

    private static List<string> Lines(LiveGame game) => [.. game.LogText().Split('\n').Select(l => l.TrimEnd('\r'))];
}
