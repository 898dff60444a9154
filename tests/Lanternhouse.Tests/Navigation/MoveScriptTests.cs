/*
 * Clicks move hotspots in a headless three-position rig and reads back what a move leaves behind:
 * the stored position, the view shown, the message line and the lock in GameManager.canMove. Each
 * test starts its own host through ChangeCameraTests.Start and only then reads
 * GameManager.Instance, which is static. Time passes only through host.Advance, so the 0.3 s lock
 * is measured in game time and not by the clock.
 */
using Lanternhouse.Flow;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Store;
using Lanternhouse.Tests.Inventory;

namespace Lanternhouse.Tests.Navigation;

public class MoveScriptTests
{
    /// <summary>
    /// Goes through GameKeys because the position is kept per part, as in part_1cameraPo, and not
    /// under the bare key.
    /// </summary>
    private static int Position(Lanternhouse.Platform.Hosting.HeadlessHost host) => GameKeys.GetInt(host.Store, PrefKeys.cameraPo);

    [Fact]
    public void A_move_stores_the_position_switches_the_view_and_clears_the_message_line()
    {
        var host = ChangeCameraTests.Start();
        GameManager.Instance!.say("The wind howls.");
        host.Click(ChangeCameraTests.Rig + "/M0/ToOne");

        Assert.Equal(1, Position(host));
        Assert.Equal([1], ChangeCameraTests.Shown(host));
        Assert.Equal("", MiniPart.Line(host));
    }

    [Fact]
    public void A_second_move_within_the_lock_is_dropped_even_on_another_hotspot()
    {
        var host = ChangeCameraTests.Start();
        host.Click(ChangeCameraTests.Rig + "/M0/ToOne");
        Assert.False(GameManager.Instance!.canMove);

        // No time has passed since the first move, so position 1 here shows that one lock covers
        // the hotspots of different positions.
        host.Click(ChangeCameraTests.Rig + "/M1/ToTwo");
        Assert.Equal(1, Position(host));

        host.Advance(0.3f);
        Assert.True(GameManager.Instance.canMove);
        host.Click(ChangeCameraTests.Rig + "/M1/ToTwo");
        Assert.Equal(2, Position(host));
        Assert.Equal([2], ChangeCameraTests.Shown(host));
    }

    [Fact]
    public void The_lock_opens_after_three_tenths_of_a_second_of_game_time()
    {
        var host = ChangeCameraTests.Start();
        // Opened by hand first, so the closed lock seen below can only come from manualMove. It is
        // still closed at 0.25 s and open at 0.25 + 0.05 = 0.3 s.
        GameManager.Instance!.canMove = true;
        ((MoveScript)host.Find(ChangeCameraTests.Rig + "/M0/ToOne").GetComponent<MoveScript>()!).manualMove();
        host.Advance(0.25f);
        Assert.False(GameManager.Instance.canMove);
        host.Advance(0.05f);
        Assert.True(GameManager.Instance.canMove);
    }

    [Fact]
    public void Moving_to_the_current_position_still_takes_the_lock_and_clears_the_line()
    {
        var host = ChangeCameraTests.Start();
        host.Click(ChangeCameraTests.Rig + "/M0/ToOne");
        // Lets the first move's lock open. Without this the click on Stay would be dropped, and
        // canMove would prove nothing about it.
        host.Advance(0.3f);
        GameManager.Instance!.say("A creak upstairs.");

        host.Click(ChangeCameraTests.Rig + "/M1/Stay");

        Assert.Equal(1, Position(host));
        Assert.True(ChangeCameraTests.FullyShown(host, 1));
        Assert.False(GameManager.Instance.canMove);
        Assert.Equal("", MiniPart.Line(host));
    }

    [Fact]
    public void Only_a_dark_move_shows_the_darkness_and_a_light_one_leaves_it_as_it_was()
    {
        GameObject? darkness = null;
        var host = ChangeCameraTests.Start(extra: scene =>
        {
            darkness = new GameObject("Darkness");
            darkness.SetActive(false);
            scene.AddRoot(darkness);
            var rig = scene.Find(ChangeCameraTests.Rig)!;
            var dark = rig.Find("M0/ToOne")!.GetComponent<MoveScript>()!;
            dark.makeDark = true;
            dark.darkness = darkness;
            // ToTwo gets the same darkness object but not makeDark, so only the flag tells the two
            // moves apart.
            rig.Find("M1/ToTwo")!.GetComponent<MoveScript>()!.darkness = darkness;
        });
        host.Click(ChangeCameraTests.Rig + "/M0/ToOne");
        Assert.True(darkness!.ActiveSelf);

        // Hidden again by hand, so that a light move which showed the darkness would be caught.
        darkness.SetActive(false);
        host.Advance(0.3f);
        host.Click(ChangeCameraTests.Rig + "/M1/ToTwo");
        Assert.Equal(2, Position(host));
        Assert.False(darkness.ActiveSelf);
    }

    [Fact]
    public void The_end_move_writes_the_win_of_the_running_part_only()
    {
        var host = ChangeCameraTests.Start();
        host.Find(ChangeCameraTests.Rig + "/M0/ToOne").GetComponent<MoveScript>()!.EndGame();
        Assert.Equal(1, host.Store.GetInt("part_1win"));
        Assert.Equal(0, host.Store.GetInt("part_2win"));
    }
}
