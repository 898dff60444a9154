/*
 * Plays the wall keypad with real clicks and checks it in two ways: through the values the game
 * stores, and through the lit pixels on the display in screenshots. A headless twin at the
 * window's size receives the same clicks and tells where each object is. The empty display, two
 * digits and four digits are shot in turn before the code is entered.
 */
using System.Numerics;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>The keeper's study in the real window: a player opens the wall keypad and types its code with the mouse.</summary>
[Collection(WindowCollection.Name)]
public sealed class KeypadLiveTests
{
    private const string Keys = "Canvas/Keypad/Card";
    private const string Display = Keys + "/Screen/Display";

    private static readonly Vector2 WindowSize = new(DesktopWindow.DefaultWidth, DesktopWindow.DefaultHeight);

    // The display's green digits on its near-black screen.
    private static bool Lit(Raylib_cs.Color c) => c.G > 170 && c.R < 190 && c.G - c.B > 40;

    /// <summary>
    /// The area is relative to the window but the shot covers the whole screen, so the window's
    /// corner is added: with the window at x 160, an area starting at 500 is read from 660.
    /// </summary>
    private static int LitPixels(string shot, ScreenRect area, (int X, int Y) window)
    {
        using var picture = new Screenshot(shot);
        var x0 = window.X + (int)area.X;
        var y0 = window.Y + (int)area.Y;
        return picture.Area(x0, y0, x0 + (int)area.Width, y0 + (int)area.Height).Count(Lit);
    }

    // A window under a loaded machine may still be settling when the first click comes: click again until it counts.
    private static void ClickUntilStored(LiveGame game, HeadlessHost twin, string path, string key, string value)
    {
        // Taken before the first click, which also acts on the twin and may change its scene.
        // Retries use this point and click only the game, so the twin is clicked once. The point
        // needs no scaling because twin and window have the same size.
        var point = twin.ScreenPointOf(twin.Find(path));
        game.Click(twin, path);
        // Attempts 1 to 4 may each click again and the fifth gives up, so there are at most five
        // clicks, the first included.
        for (var attempt = 1; game.Stored(key) != value; attempt++)
        {
            if (attempt == 5) throw new TimeoutException($"clicks at {point} in the window at {game.Geometry} never set {key} to {value}; the game's log: " + game.LogText());
            Thread.Sleep(1500);
            // Reads the value again after the pause: if the earlier click has counted meanwhile,
            // another could hit whatever it opened.
            if (game.Stored(key) != value) game.ClickAt(point);
        }
    }

    [LiveWindowFact]
    public void Typing_a_code_with_the_mouse_shows_it_on_the_display_and_the_right_code_solves_the_keypad()
    {
        // The screen is larger than the window, so a centred 1280x720 window has its corner at
        // (1600-1280)/2 = 160 and (900-720)/2 = 90, the place awaited below.
        using var game = new LiveGame("closeups", new Vector2(1600, 900), "--ads", "off");
        using var twin = new HeadlessHost(GameSession.GameScenes());
        twin.Engine.ScreenSize = WindowSize;
        twin.Load("closeups");
        // Under a loaded machine the window may take a moment to reach its final place and size.
        game.WaitFor(() => game.Geometry == (160, 90, 1280, 720), "the window centred on the screen at its size", seconds: 10);
        Thread.Sleep(1000);
        ClickUntilStored(game, twin, "Canvas/Menu/Play", "closeupsstarted", "1");
        game.Click(twin, "Canvas/Intro/Card/Continue");
        Thread.Sleep(400);
        ClickUntilStored(game, twin, "Positions/Study/WallKeypad", "zoomed", "1");
        Thread.Sleep(300);

        var area = twin.Find(Display).GetComponent<UiRect>()!.ComputeScreenRect(WindowSize);
        var (x, y, _, _) = game.Geometry;
        var folder = Directory.CreateTempSubdirectory("lanternhouse-keypad-").FullName;
        try
        {
            var empty = Path.Combine(folder, "empty.png");
            game.Screenshot(empty);
            foreach (var key in "17") game.Click(twin, $"{Keys}/Key{key}");
            game.WaitForStored("panel_1_number", "17");
            var two = Path.Combine(folder, "two.png");
            // The stored value can change before the new digits are drawn, so the shot waits a
            // little longer.
            Thread.Sleep(200);
            game.Screenshot(two);
            foreach (var key in "04") game.Click(twin, $"{Keys}/Key{key}");
            game.WaitForStored("panel_1_number", "1704");
            var four = Path.Combine(folder, "four.png");
            Thread.Sleep(200);
            game.Screenshot(four);

            var (none, some, more) = (LitPixels(empty, area, (x, y)), LitPixels(two, area, (x, y)), LitPixels(four, area, (x, y)));
            Assert.True(none < 20, $"{none} lit pixels on the display before any key");
            Assert.True(some > 150, $"only {some} lit pixels after typing 17");
            // Asks for over half as many lit pixels again: if 17 lights 200, 1704 must light more
            // than 300.
            Assert.True(more > some * 3 / 2, $"typing 1704 lit {more} pixels, 17 lit {some}: the display should show the longer code");

            game.Click(twin, $"{Keys}/KeyE");
            game.WaitForStored("keypadSolved", "1");
            // The solved panel closes itself and frees the other panels.
            game.WaitForStored("zoomed", "0");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
