using System.Numerics;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>The paced loop in the real window: once nothing moves it slows down, and input still comes through at once.</summary>
[Collection(WindowCollection.Name)]
public sealed class IdleLoopTests
{
    [LiveWindowFact]
    public void A_quick_click_on_the_idle_title_still_clicks()
    {
        using var game = new LiveGame("part_1", new Vector2(1280, 720), "--ads", "off");
        LiveGame.WaitFor(() => File.ReadAllText(game.LogFile).Contains(InteractiveLoop.IdleLine, StringComparison.Ordinal), "the loop to slow down");
        var twin = new HeadlessHost(GameSession.GameScenes(), services: PlatformServices.Headless("English"));
        twin.Engine.ScreenSize = new Vector2(DesktopWindow.DefaultWidth, DesktopWindow.DefaultHeight);
        twin.Load("part_1");
        game.Click(twin, "Canvas/Menu/Column/Play");
        game.WaitForStored("part_1started", "1");
        game.Click(twin, "Canvas/Intro/Card/Continue");
        Thread.Sleep(1500);
        game.Click(twin, "Positions/Hall/Matches");
        game.WaitForStored("part_1slotNumber1", "1");
    }
}
