/*
 * Checks part_1 and the window around it for what a player notices at once. The live tests send
 * real clicks and keys and then read stored values, the window's width or its title. The sound
 * test instead passes a list of clicks to the screenshot command and compares the printed lines,
 * then reads the renderer's entry in the log. Tests that click in the live window use a twin to
 * find the objects.
 */
using System.Numerics;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>part_1 in the real window as a player meets it: quick clicks, the title, the sounds, the renderer.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlayFeelTests
{
    private static readonly Vector2 WindowSize = new(DesktopWindow.DefaultWidth, DesktopWindow.DefaultHeight);

    /// <summary>
    /// The screen size is set before the scene loads, so the twin is laid out at the window's
    /// default size from the start.
    /// </summary>
    private static HeadlessHost Twin(string language = "English")
    {
        var host = new HeadlessHost(GameSession.GameScenes(), services: PlatformServices.Headless(language));
        host.Engine.ScreenSize = WindowSize;
        return host.Load("part_1");
    }

    [LiveWindowFact]
    public void Clicks_whose_press_and_release_arrive_in_one_frame_still_click()
    {
        using var game = new LiveGame("part_1", new Vector2(1600, 900), "--ads", "off");
        var twin = Twin();
        game.Click(twin, "Canvas/Menu/Column/Play");
        game.WaitForStored("part_1started", "1");
        game.Click(twin, "Canvas/Intro/Card/Continue");
        Thread.Sleep(500);
        game.Click(twin, "Cameras/Pos0/Content/Coat/Matches");
        // Waits until the matches are in the slot; the taps below need something there to select.
        game.WaitForStored("part_1slotNumber1", "1");
        // Each tap on the slot takes the matches in hand or puts them back.
        for (var tap = 1; tap <= 6; tap++)
        {
            game.Click(twin, "Canvas/Game/Inventory/Slot1");
            // Odd taps select and even ones deselect, so the sixth leaves nothing in hand. Waiting
            // after each tap means that a single lost click fails the test instead of being hidden
            // by the next.
            game.WaitForStored("part_1itemSlotSelected", tap % 2 == 1 ? "1" : "0");
        }
        game.Click(twin, "Cameras/Pos0/Moves/Right");
        game.WaitForStored("part_1cameraPo", "1");
    }

    [LiveWindowFact]
    public void F11_and_Alt_Enter_pressed_and_released_with_no_pause_toggle_full_screen_every_time()
    {
        var screen = new Vector2(1600, 900);
        using var game = new LiveGame("Intro", screen, "--ads", "off");
        // Each row goes to xdotool in one call, so no process start separates press from release.
        // Alt is held around the whole Return tap.
        string[][] taps = [["keydown", "F11", "keyup", "F11"], ["keydown", "alt", "keydown", "Return", "keyup", "Return", "keyup", "alt"]];
        foreach (var tap in taps)
            for (var press = 1; press <= 5; press++)
            {
                // Full screen is recognised by the window being as wide as the 1600 pixel screen.
                // The state is read before each press, and the press must flip it. Five presses
                // are an odd number, so Alt+Enter begins in the opposite state to F11.
                var full = game.Geometry.Width == (int)screen.X;
                game.XdoTool(["windowfocus", game.Window, .. tap]);
                game.WaitFor(() => (game.Geometry.Width == (int)screen.X) != full, $"'{string.Join(' ', tap)}' number {press} to {(full ? "leave" : "enter")} full screen", seconds: 5);
            }
    }

    [LiveWindowFact]
    public void The_window_title_is_the_game_name_in_the_language_shown()
    {
        // The inner block closes the English game before the German one starts.
        using (var english = new LiveGame("part_1", new Vector2(1600, 900), "--lang", "en", "--ads", "off"))
            Assert.Equal(WindowTitle.English, english.Title);
        using var german = new LiveGame("part_1", new Vector2(1600, 900), "--lang", "de", "--ads", "off");
        Assert.Equal(WindowTitle.German, german.Title);
    }

    [WindowFact]
    public void Every_reacting_click_starts_the_effect_the_scene_names_on_the_sound_device()
    {
        var folder = Directory.CreateTempSubdirectory("lanternhouse-sounds-").FullName;
        try
        {
            string[] clicks =
            [
                "Canvas/Menu/Column/Play", "Canvas/Intro/Card/Continue", "Cameras/Pos0/Content/CliffDoor", "Cameras/Pos0/Content/Coat/Matches",
                "Cameras/Pos0/Moves/Right", "Cameras/Pos1/Content/Clock/Trunk", "Canvas/Game/Inventory/Slot1", "Cameras/Pos1/Moves/BoxRoomDoor",
            ];
            // Puts --click before each path, so the eight clicks become sixteen arguments, in the
            // order they are to be made.
            var (code, output) = Display.Run(["screenshot", "--scene", "part_1", "--out", Path.Combine(folder, "shot.png"), "--after", "0.5", "--save-dir", folder,
                .. clicks.SelectMany(c => new[] { "--click", c })]);
            Assert.True(code == 0, output);
            var heard = output.Split('\n').Where(l => l.StartsWith("clicked ", StringComparison.Ordinal)).Select(l => l.Trim()).ToList();
            // Compares the whole list, so a missing, extra or reordered click fails too. The first
            // two lines name no effect after "sounds": these clicks are expected to start none.
            Assert.Equal(
            [
                "clicked Canvas/Menu/Column/Play: sounds",
                "clicked Canvas/Intro/Card/Continue: sounds",
                "clicked Cameras/Pos0/Content/CliffDoor: sounds doorLocked",
                "clicked Cameras/Pos0/Content/Coat/Matches: sounds collect",
                "clicked Cameras/Pos0/Moves/Right: sounds footStepsIntro",
                "clicked Cameras/Pos1/Content/Clock/Trunk: sounds clockSound",
                "clicked Canvas/Game/Inventory/Slot1: sounds click",
                "clicked Cameras/Pos1/Moves/BoxRoomDoor: sounds footStepsIntro",
            ], heard);
            // The log lies in the folder given as --save-dir, so it must be read before the
            // finally block deletes it.
            var log = File.ReadAllText(Path.Combine(folder, GameSession.LogFileName));
            // Under the virtual screen GL is Mesa's software renderer: no multisampling there.
            Assert.Contains("4x MSAA off (software GL)", log, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
