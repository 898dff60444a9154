/*
 * Checks how a physics body is dragged: its speed, its contacts, its lift and what is restored on
 * release. The first tests use the shipped drag room and its sack, the later ones a crate in
 * scenes built in code. Time is counted in physics steps of 0.02 s, one per frame, so that the
 * distance per step can be checked. Bodies settle before they are grabbed, because contacts and
 * rest heights are compared with that state.
 */
using System.Numerics;
using Lanternhouse.Extras;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Extras;

public class DragableTests
{
    // The sack of drag_room rests at x = -5; the partition's face is at x = -2.35, so the sack touches it at -2.9.
    private static (HeadlessHost Host, GameObject Sack, Dragable Drag) Settled()
    {
        var host = DragRoom.Host();
        // Half a second for the sack to come to rest on the floor.
        host.PhysicsSteps(25);
        var sack = host.Find(DragRoom.Sack);
        return (host, sack, sack.GetComponent<Dragable>()!);
    }

    [Fact]
    public void On_the_floor_the_sack_follows_the_pointer_at_half_a_unit_per_step_at_its_height()
    {
        var (host, sack, drag) = Settled();
        var start = sack.Transform.Position;
        DragRoom.Grab(host, sack, new Vector3(-3.5f, 0.4f, start.Z));
        Assert.True(drag.canMove);
        // The one contact is the floor; with it the sack moves at full speed.
        Assert.Equal(1, drag.collisionCount);
        var before = sack.Transform.Position.X;
        host.PhysicsSteps(1);
        Assert.Equal(0.5f, sack.Transform.Position.X - before, 2);
        // At most 1.5 units separate the sack's start from the pointer, three steps of 0.5. Ten
        // steps are more than enough, so the check below also shows that it stops there without
        // overshooting.
        host.PhysicsSteps(10);
        Assert.Equal(-3.5f, sack.Transform.Position.X, 2);
        // Dragging holds the height kept in yPos, whatever height the pointer is over.
        Assert.Equal(drag.yPos, sack.Transform.Position.Y, 3);
        Assert.Equal(start.Z, sack.Transform.Position.Z, 3);
    }

    [Fact]
    public void Against_the_partition_it_has_two_contacts_stays_out_of_it_and_creeps_a_hundredth_per_step()
    {
        var (host, sack, drag) = Settled();
        // The pointer goes to x = 1, well behind the partition's face at -2.35, so the drag keeps
        // pushing the sack against it.
        DragRoom.Grab(host, sack, new Vector3(1, 0.4f, 0.5f));
        host.PhysicsSteps(200);
        // Floor and partition; the second contact is what slows the sack down.
        Assert.Equal(2, drag.collisionCount);
        // A narrow band around the touching position of -2.9: the sack has neither sunk in nor
        // bounced away.
        Assert.InRange(sack.Transform.Position.X, -2.95f, -2.86f);

        // Toward a point beyond the wall and along it: 0.01 per step toward it, of which the wall (and its friction)
        // lets only a part along it through.
        host.DragTo(DragRoom.ScreenOf(host, new Vector3(1f, 0.4f, 4f)), frames: 1);
        var before = sack.Transform.Position;
        host.PhysicsSteps(10);
        Assert.Equal(2, drag.collisionCount);
        // Ten steps of 0.01 allow 0.1 at most. Part of that pushes into the wall, so less remains
        // along z, but it must not be stuck.
        Assert.InRange(sack.Transform.Position.Z - before.Z, 0.02f, 0.1f);
        Assert.InRange(sack.Transform.Position.X, -2.95f, -2.86f);
    }

    [Fact]
    public void With_the_pointer_over_the_sack_the_step_is_zero()
    {
        var (host, sack, _) = Settled();
        var start = sack.Transform.Position;
        // The pointer is put over the sack's own position, so there is no distance left to cover.
        DragRoom.Grab(host, sack, start);
        host.PhysicsSteps(20);
        Assert.True(Vector3.Distance(start, sack.Transform.Position) < 0.01f, $"moved from {start} to {sack.Transform.Position}");
    }

    /// <summary>A crate on a floor under a top-down main camera, grabbed with a lift of 0.5.</summary>
    private static (HeadlessHost, GameObject) Crate(bool gravity)
    {
        var host = new HeadlessHost(new CodeSceneSource().Add("s", scene =>
        {
            var cam = new GameObject("Cam") { Tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            cam.Transform.LocalPosition = new Vector3(0, 8, 0);
            // Turns the view from -z to straight down, so pointer moves map onto the floor.
            cam.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
            scene.AddRoot(cam);
            var floor = new GameObject("Floor");
            // One unit thick and centred at -0.5, so its top lies at y = 0.
            floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            floor.AddComponent(new BoxCollider { Size = new Vector3(20, 1, 20) });
            scene.AddRoot(floor);
            var crate = new GameObject("Crate");
            crate.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent(new Rigidbody { UseGravity = gravity });
            crate.AddComponent(new Dragable { addHeightWhenClicked = 0.5f, freezeRotationOnDrag = true });
            scene.AddRoot(crate);
        })).Load("s");
        host.PhysicsSteps(10);
        return (host, host.Find("Crate"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Grabbing_lifts_and_holds_without_gravity_and_releasing_restores_the_body(bool gravity)
    {
        var (host, crate) = Crate(gravity);
        var body = crate.GetComponent<Rigidbody>()!;
        // Measured after settling, so the later checks do not depend on where exactly the crate
        // came to rest.
        var rest = crate.Transform.Position.Y;
        // The pointer stays over the crate's own position, so the lift is the only movement.
        DragRoom.Grab(host, crate, crate.Transform.Position);
        host.PhysicsSteps(30);
        Assert.Equal(rest + 0.5f, crate.Transform.Position.Y, 2);
        // Off during the drag even for the crate that had gravity, or it would sink from the
        // height it is held at.
        Assert.False(body.UseGravity);
        Assert.True(body.FreezeRotation);

        host.Release();
        // Restored to the value from before the grab: a body that had no gravity must not gain it.
        Assert.Equal(gravity, body.UseGravity);
        Assert.False(body.FreezeRotation);
        // Without gravity nothing would bring the crate down, so the release itself must put it
        // back, before the steps below.
        if (!gravity) Assert.Equal(rest, crate.Transform.Position.Y, 3);
        host.PhysicsSteps(60);
        // With gravity the crate falls back by itself, hence the looser tolerance.
        Assert.Equal(rest, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void Without_a_main_camera_it_logs_the_error_line_once_and_cannot_be_dragged()
    {
        var host = new HeadlessHost(new CodeSceneSource().Add("s", scene =>
        {
            // This camera has no main tag: it lets the pointer reach the crate, but Camera.Main
            // finds none.
            var cam = new GameObject("Side");
            cam.AddComponent<Camera>();
            cam.Transform.LocalPosition = new Vector3(0, 0, 6);
            scene.AddRoot(cam);
            var crate = new GameObject("Crate");
            crate.AddComponent<BoxCollider>();
            // There is no floor here, so gravity would move the crate and spoil the position
            // check.
            crate.AddComponent(new Rigidbody { UseGravity = false });
            crate.AddComponent<Dragable>();
            scene.AddRoot(crate);
        })).Load("s");
        host.PressAt(host.ScreenPointOf(host.Find("Crate")));
        host.DragTo(new Vector2(100, 100), frames: 5);
        Assert.False(host.Find("Crate").GetComponent<Dragable>()!.canMove);
        Assert.Equal(Vector3.Zero, host.Find("Crate").Transform.Position);
        // The button was held for five more frames, yet the line appears a single time.
        Assert.Single(host.LogLines.Lines, l => l.Contains(Dragable.NoCameraLine, StringComparison.Ordinal));
    }
}
