using System.Numerics;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>
/// part_2 in the real window: its walkthrough plays to the end; and in a narrow window a player sits through the
/// fall, drags the flour sack off the fuse with the mouse, works the strongbox's disks and closes their panel with
/// Escape.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class Part2LiveTests
{
    private const string Panel = "DiskPanel";
    private const string Floor = "Cameras/Pos7/Content/Floor";

    private static void Settle(HeadlessHost twin, float seconds)
    {
        twin.Advance(seconds);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }

    private static void Click(LiveGame game, HeadlessHost twin, string path)
    {
        game.Click(twin, path);
        Settle(twin, 0.5f);
    }

    private static void Move(LiveGame game, HeadlessHost twin, string arrow, int position)
    {
        Click(game, twin, arrow);
        game.WaitForStored("part_2cameraPo", position.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [WindowFact]
    public void The_walkthrough_plays_part_2_to_its_end_in_the_window()
    {
        var folder = Directory.CreateTempSubdirectory("lanternhouse-part2-walk-").FullName;
        try
        {
            var (code, output) = Display.Run(["walkthrough", "part_2", "--save-dir", folder], within: TimeSpan.FromMinutes(10));
            Assert.True(code == 0, output);
            Assert.Contains("part_2 won", output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [LiveWindowFact]
    public void In_a_narrow_window_the_sack_is_dragged_off_the_fuse_the_disks_turn_and_Escape_closes_their_panel()
    {
        using var game = new LiveGame("part_2", new Vector2(1600, 900), "--ads", "off");
        game.ResizeWindow(760, 820);
        game.WaitFor(() => game.Geometry is (_, _, 760, 820), "a 760x820 window");
        Thread.Sleep(500);
        var twin = new HeadlessHost(GameSession.GameScenes(), services: PlatformServices.Headless("English")).Load("part_2");

        Click(game, twin, "Canvas/Menu/Column/Play");
        game.WaitForStored("part_2started", "1");
        Settle(twin, 8f);
        game.WaitForStored("part_2fall", "1");
        Click(game, twin, "Canvas/Intro/Card/Continue");
        Move(game, twin, "Cameras/Pos0/Moves/Right", 6);
        Move(game, twin, "Cameras/Pos6/Moves/PantryDoor", 7);

        // The fuse lies under the sack: only a drag uncovers it.
        Click(game, twin, Floor + "/ZoomHit");
        Assert.False(ScreenPoints.TryReach(twin.Engine, twin.Find(Floor + "/Fuse"), out _, out _));
        game.DragTo(twin, Floor + "/Sack", new Vector2(1010, 330), 1f);
        Settle(twin, 0.5f);
        Click(game, twin, Floor + "/Fuse");
        game.WaitForStored("part_2slotNumber1", "9");

        Click(game, twin, "Cameras/Pos7/Content/FloorZoom/Back");
        Move(game, twin, "Cameras/Pos7/Moves/Back", 6);
        Move(game, twin, "Cameras/Pos6/Moves/Left", 8);
        Click(game, twin, "Cameras/Pos8/Content/Strongbox");
        game.WaitForStored("zoomed", "1");
        Click(game, twin, Panel + "/Board/Disk1");
        Click(game, twin, Panel + "/Board/Disk3");
        Click(game, twin, Panel + "/Board/Disk3");
        // The windows show the disks' second and third digits: 8 for the red disk, 7 for the green.
        game.WaitForStored("disk1", "8");
        game.WaitForStored("disk3", "7");

        game.PressKey("Escape");
        twin.PressEscape();
        game.WaitForStored("zoomed", "0");
        Assert.False(twin.Find(Panel).ActiveSelf);
        Assert.Equal("8", game.Stored("part_2cameraPo"));
    }
}
