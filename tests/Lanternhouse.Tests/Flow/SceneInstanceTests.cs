/*
 * Checks which scene the static Instance singletons and the static LastStartCam answer for when
 * hosts start, step, end or overlap. Hosts come from ChangeCameraTests.Start or PartScene.Host,
 * and PartScene.GameManagerOf gives the controller that Instance is compared with. The hosts share
 * static members, so the order of starting, clicking and disposing is what these tests are about.
 */
using Lanternhouse.Flow;
using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Tests.Navigation;

namespace Lanternhouse.Tests.Flow;

/// <summary>The game's static Instance singletons belong to the scene that set them and to the engine that runs it.</summary>
public class SceneInstanceTests
{
    [Fact]
    public void A_move_in_a_second_host_takes_its_own_move_lock_not_the_first_hosts()
    {
        using var second = ChangeCameraTests.Start();
        // Started after second, so the click below goes to the host that did not start last.
        using var first = ChangeCameraTests.Start();

        second.Click(ChangeCameraTests.Rig + "/M0/ToOne");

        Assert.False(PartScene.GameManagerOf(second).canMove);
        Assert.True(PartScene.GameManagerOf(first).canMove);
        Assert.Same(PartScene.GameManagerOf(second), GameManager.Instance);
    }

    [Fact]
    public void Ending_a_host_ends_its_scene_and_clears_every_instance()
    {
        var host = ChangeCameraTests.Start();
        var manager = PartScene.GameManagerOf(host);
        Assert.Same(manager, GameManager.Instance);
        Assert.NotNull(AllText.Instance);
        Assert.NotNull(AlertManager.Instance);
        Assert.NotNull(changeCamera.Instance);

        host.Dispose();

        Assert.Null(GameManager.Instance);
        Assert.Null(AllText.Instance);
        Assert.Null(AlertManager.Instance);
        Assert.Null(changeCamera.Instance);
        // The manager fetched before the dispose is still reachable here, which shows that its
        // object was switched off too.
        Assert.False(manager.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void After_a_part_scene_ends_only_its_start_position_is_kept()
    {
        using var host = PartScene.Host();
        Assert.Equal(PartScene.StartCam, GameManager.LastStartCam);

        PartScene.GameManagerOf(host).levelSelect();
        host.Step();

        Assert.Equal("menu", host.Scene.Name);
        Assert.Null(GameManager.Instance);
        Assert.Equal(PartScene.StartCam, GameManager.LastStartCam);
    }

    [Fact]
    public void Before_any_part_scene_ran_there_is_no_start_position()
    {
        using var host = PartScene.Host(load: "menu");
        Assert.Null(GameManager.LastStartCam);
    }

    [Fact]
    public void Hosts_on_parallel_threads_each_see_their_own_controller()
    {
        var failures = 0;
        Parallel.For(0, 4, _ =>
        {
            using var host = PartScene.Host();
            var own = PartScene.GameManagerOf(host);
            for (var frame = 0; frame < 200; frame++)
            {
                host.Step();
                // Counted with Interlocked because the loop bodies may run on several threads; the
                // total is checked once, after Parallel.For has joined them.
                if (!ReferenceEquals(own, GameManager.Instance)) Interlocked.Increment(ref failures);
            }
        });
        Assert.Equal(0, failures);
    }
}
