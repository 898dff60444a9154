using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;

namespace Lanternhouse.Tests.Physics;

public class PhysicsWorldTests
{
    private sealed class Recorder : Component
    {
        public List<string> Events { get; } = [];
        protected override void OnCollisionEnter(Collider other) => Events.Add("hit " + other.GameObject.Name);
        protected override void OnCollisionExit(Collider other) => Events.Add("left " + other.GameObject.Name);
        protected override void OnTriggerEnter(Collider other) => Events.Add("in " + other.GameObject.Name);
        protected override void OnTriggerExit(Collider other) => Events.Add("out " + other.GameObject.Name);
    }

    [Fact]
    public void A_body_with_gravity_falls_onto_the_floor_and_rests_on_it_with_one_contact()
    {
        Recorder? rec = null;
        var host = PhysicsRoom.Start(scene =>
        {
            var crate = PhysicsRoom.Box("Crate", new Vector3(0, 2, 0), Vector3.One, new Rigidbody());
            rec = crate.AddComponent<Recorder>();
            scene.AddRoot(crate);
        });
        host.Steps(150);
        var y = host.Find("Crate").Transform.Position.Y;
        Assert.InRange(y, 0.45f, 0.55f);
        Assert.Equal(["hit Floor"], rec!.Events);
    }

    [Fact]
    public void A_kinematic_marker_moved_through_a_trigger_volume_enters_and_exits_once()
    {
        Recorder? rec = null;
        var host = PhysicsRoom.Start(scene =>
        {
            var volume = PhysicsRoom.Box("Volume", new Vector3(0, 1, 0), Vector3.One, trigger: true);
            rec = volume.AddComponent<Recorder>();
            scene.AddRoot(volume);
            scene.AddRoot(PhysicsRoom.Box("Marker", new Vector3(-3, 1, 0), new Vector3(0.2f), new Rigidbody { IsKinematic = true }));
        });
        var marker = host.Find("Marker");
        for (var x = -3f; x <= 3f; x += 0.1f)
        {
            marker.Transform.Position = new Vector3(x, 1, 0);
            host.Steps(1);
        }
        Assert.Equal(["in Marker", "out Marker"], rec!.Events);
    }
}

public class PhysicsTunnelProbe
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Moves_stop_at_a_thin_wall(float perStep)
    {
        var host = PhysicsRoom.Start(scene =>
        {
            scene.AddRoot(PhysicsRoom.Box("Wall", new Vector3(3, 1, 0), new Vector3(0.1f, 2, 4)));
            scene.AddRoot(PhysicsRoom.Box("Sack", new Vector3(0, 0.5f, 0), Vector3.One, new Rigidbody { UseGravity = false, FreezeRotation = true }));
        });
        var sack = host.Find("Sack");
        var rb = sack.GetComponent<Rigidbody>()!;
        for (var i = 0; i < 40; i++)
        {
            rb.Velocity = Vector3.Zero;
            rb.MovePosition(rb.Position + new Vector3(perStep, 0, 0));
            host.Steps(1);
        }
        Assert.InRange(sack.Transform.Position.X, 2f, 2.46f);
    }
}
