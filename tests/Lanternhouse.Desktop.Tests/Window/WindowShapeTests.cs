/*
 * Plays the part_1 walkthrough in a live game window of a given size and passes when the game has
 * stored part_1win as 1. A headless twin of the scene runs beside the window and is handed to each
 * click and drag. Settle lets the same time pass in both, so that they stay in step. The
 * walkthrough file supplies the steps, including stored values to wait for on the way.
 */
using System.Numerics;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>
/// part_1 won with real clicks in windows of other shapes than 16:9: the whole view shows with bars, so every arrow
/// stays on screen. With LANTERNHOUSE_SHOTS set to a folder, a picture of each step is kept there to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowShapeTests
{
    [LiveWindowFact]
    public void Part_1_is_won_with_real_clicks_in_a_narrow_portrait_window() => PlayTheWalkthrough(600, 700);

    [LiveWindowFact]
    public void Part_1_is_won_with_real_clicks_in_a_full_hd_window() => PlayTheWalkthrough(1920, 1080);

    private static void PlayTheWalkthrough(int width, int height)
    {
        using var game = new LiveGame("part_1", new Vector2(1920, 1080), "--ads", "off");
        game.ResizeWindow(width, height);
        game.WaitFor(() => game.Geometry is var (_, _, w, h) && (w, h) == (width, height), $"a {width}x{height} window");
        Thread.Sleep(300);
        var twin = new HeadlessHost(GameSession.GameScenes(), services: PlatformServices.Headless("English")).Load("part_1");
        // Null when the variable is unset or empty, which turns pictures off. The size names a
        // subfolder, such as 600x700, so the two tests don't overwrite each other.
        var shots = Environment.GetEnvironmentVariable("LANTERNHOUSE_SHOTS") is { Length: > 0 } keep ? Directory.CreateDirectory(Path.Combine(keep, $"{width}x{height}")).FullName : null;
        var walkthrough = Walkthrough.Load(Path.Combine(AppContext.BaseDirectory, "content", "walkthroughs", "part_1.json"));
        var step = 0;
        foreach (var s in walkthrough.Steps)
        {
            switch (s.Kind)
            {
                case StepKind.Click:
                    game.Click(twin, s.Path!);
                    Settle(twin, 0.4f);
                    break;
                case StepKind.DragTo:
                    game.DragTo(twin, s.Path!, s.Point, s.Seconds);
                    Settle(twin, 0.4f);
                    break;
                case StepKind.Wait:
                    Settle(twin, s.Seconds);
                    break;
                case StepKind.ExpectKey:
                    // The invariant culture keeps the expected text the same whatever the
                    // machine's locale.
                    game.WaitForStored(s.Path!, s.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
            // The number counts clicks, not walkthrough steps: a click, a wait and a click give
            // 01.png and 02.png.
            if (shots is not null && s.Kind == StepKind.Click) game.Screenshot(Path.Combine(shots, $"{++step:D2}.png"));
        }
        game.WaitForStored("part_1win", "1");
    }

    private static void Settle(HeadlessHost twin, float seconds)
    {
        // The twin jumps ahead at once, while the live game needs real time to cover the same
        // seconds.
        twin.Advance(seconds);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }
}
