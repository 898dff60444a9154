/*
 * Checks the physics simulation through a headless host: falling and resting, oversized colliders,
 * frame smoothing, triggers, thin walls, repeatability and the body settings read from scene
 * files. Room builds a scene in code from Box objects and loads it; a test then drives time with
 * PhysicsSteps or Step and reads back poses, velocities or the events that a Recorder collected.
 * The drag test takes its scene from DragRoom and the scene file test from SceneFiles. Objects are
 * looked up by name after loading, so the names in a build callback and in the assertions must
 * agree.
 */
using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Tests.Extras;
using Lanternhouse.Tests.Scenes;

namespace Lanternhouse.Tests.Physics;

public class PhysicsWorldTests
{
    /// <summary>
    /// Logs each callback as a short word plus the other object's name, in the order received.
    /// Tests compare the whole list, so a repeated, missing or extra event fails them as surely as
    /// a wrong one.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Events { get; } = [];
        protected override void OnCollisionEnter(Collider other) => Events.Add("hit " + other.GameObject.Name);
        protected override void OnCollisionExit(Collider other) => Events.Add("left " + other.GameObject.Name);
        protected override void OnTriggerEnter(Collider other) => Events.Add("in " + other.GameObject.Name);
        protected override void OnTriggerExit(Collider other) => Events.Add("out " + other.GameObject.Name);
    }

    /// <summary>A floor with its top at height 0 and the test's objects.</summary>
    private static HeadlessHost Room(Action<Scene> build) =>
        new HeadlessHost(new CodeSceneSource().Add("room", scene =>
        {
            // The box is centred on its position, so -0.05 plus half of the 0.1 thickness puts the
            // top at 0. It goes in before build runs, which lets a callback find "Floor" in the
            // scene.
            scene.AddRoot(Box("Floor", new Vector3(0, -0.05f, 0), new Vector3(20, 0.1f, 20)));
            build(scene);
        })).Load("room");

    /// <summary>
    /// With a null body the object gets a collider alone, which is how the floor, the wall and the
    /// trigger volumes are made.
    /// </summary>
    private static GameObject Box(string name, Vector3 position, Vector3 size, Rigidbody? body = null, bool trigger = false)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        if (body is not null) obj.AddComponent(body);
        return obj;
    }

    /// <summary>
    /// The crate is one unit high, so at rest its centre is 0.5 above the floor; the range allows
    /// 0.05 either way. The single event also rules out a bounce that would break and remake the
    /// contact.
    /// </summary>
    [Fact]
    public void A_body_with_gravity_falls_onto_the_floor_and_rests_there_with_one_contact()
    {
        Recorder? rec = null;
        var host = Room(scene =>
        {
            var crate = Box("Crate", new Vector3(0, 2, 0), Vector3.One, new Rigidbody());
            rec = crate.AddComponent<Recorder>();
            scene.AddRoot(crate);
        });
        host.PhysicsSteps(150);
        Assert.InRange(host.Find("Crate").Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(["hit Floor"], rec!.Events);
    }

    [Theory]
    [InlineData(1e20f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void A_collider_larger_than_the_physics_takes_is_cut_to_the_longest_side_instead_of_failing_the_step(float side)
    {
        // Built in code, so no loader stands in the way, as when play scales an object up.
        var host = Room(scene => scene.AddRoot(Box("Giant", new Vector3(0, 2, 0), new Vector3(side, 1, 1), new Rigidbody())));

        host.PhysicsSteps(50);

        Assert.True(float.IsFinite(host.Find("Giant").Transform.Position.Y));
        // The finite check alone would pass for a body that was left out of the simulation, so
        // this one requires that it really fell from its start at 2.
        Assert.True(host.Find("Giant").Transform.Position.Y < 2f);
    }

    [Fact]
    public void A_body_without_gravity_stays_and_one_with_a_velocity_keeps_moving()
    {
        var host = Room(scene =>
        {
            scene.AddRoot(Box("Still", new Vector3(0, 2, 0), Vector3.One, new Rigidbody { UseGravity = false }));
            // Placed at z 4 so that the two unit boxes cannot touch and disturb each other.
            scene.AddRoot(Box("Moving", new Vector3(0, 2, 4), Vector3.One, new Rigidbody { UseGravity = false, Velocity = new Vector3(1, 0, 0) }));
        });
        host.PhysicsSteps(50);
        Assert.Equal(new Vector3(0, 2, 0), host.Find("Still").Transform.Position);
        // Fifty steps make about one second, so a speed of 1 gives about 1 unit. The body's own
        // position is read because the transform may trail behind it between physics steps.
        Assert.InRange(host.Find("Moving").GetComponent<Rigidbody>()!.Position.X, 0.95f, 1.01f);
    }

    /// <summary>
    /// At speed 3 a frame of 1/60 second covers 0.05 units. Showing raw physics poses would give
    /// frames that do not move at all whenever no step fell due, and those would miss the lower
    /// bound of 0.04.
    /// </summary>
    [Fact]
    public void At_60_frames_a_second_a_moving_body_is_shown_further_on_every_frame_by_even_steps_and_never_ahead_of_its_physics()
    {
        var host = Room(scene => scene.AddRoot(Box("Moving", new Vector3(0, 2, 0), Vector3.One, new Rigidbody { UseGravity = false, Velocity = new Vector3(3, 0, 0) })));
        var moving = host.Find("Moving");
        var body = moving.GetComponent<Rigidbody>()!;
        var shown = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            shown.Add(moving.Transform.Position.X);
            Assert.True(moving.Transform.Position.X <= body.Position.X + 1e-5f, "the shown pose is never ahead of the body");
        }
        // Pairs each shown position with the next, so 60 frames give 59 differences.
        var perFrame = shown.Zip(shown.Skip(1), (a, b) => b - a).ToList();
        Assert.All(perFrame, d => Assert.InRange(d, 0.04f, 0.06f));
    }

    /// <summary>
    /// The volume reaches from -0.5 to 0.5 and the marker is 0.1 to each side, so they overlap
    /// while the marker's x is within about 0.6 of zero. The walk from -3 to 3 crosses that span
    /// once, with several steps inside it.
    /// </summary>
    [Fact]
    public void A_kinematic_marker_moved_through_a_trigger_volume_enters_and_exits_once_and_is_not_pushed()
    {
        Recorder? rec = null;
        var host = Room(scene =>
        {
            var volume = Box("Volume", new Vector3(0, 1, 0), Vector3.One, trigger: true);
            rec = volume.AddComponent<Recorder>();
            scene.AddRoot(volume);
            scene.AddRoot(Box("Marker", new Vector3(-3, 1, 0), new Vector3(0.2f), new Rigidbody { IsKinematic = true }));
        });
        var marker = host.Find("Marker");
        for (var x = -3f; x <= 3f; x += 0.1f)
        {
            marker.Transform.Position = new Vector3(x, 1, 0);
            host.PhysicsSteps(1);
            // Checked after every step, to four decimals, so a push is caught where it happens
            // even if a later assignment would cover it up.
            Assert.Equal(x, marker.Transform.Position.X, 4);
        }
        Assert.Equal(["in Marker", "out Marker"], rec!.Events);
    }

    /// <summary>
    /// The recorders sit on the floor and the volume because it is the objects left behind that
    /// must hear of the end. The volume also reaches below the floor's top, from -1 to 2, yet
    /// neither list may name the other: two colliders without a body report nothing here.
    /// </summary>
    [Fact]
    public void Hiding_a_body_ends_its_contacts_and_overlaps_for_the_other_side()
    {
        Recorder? floor = null, volume = null;
        var host = Room(scene =>
        {
            floor = scene.Find("Floor")!.AddComponent<Recorder>();
            var v = Box("Volume", new Vector3(0, 0.5f, 0), new Vector3(3), trigger: true);
            volume = v.AddComponent<Recorder>();
            scene.AddRoot(v);
            scene.AddRoot(Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One, new Rigidbody()));
        });
        host.PhysicsSteps(20);
        host.Find("Crate").SetActive(false);
        // The exits are read only after further steps have run, not straight after SetActive.
        host.PhysicsSteps(2);
        Assert.Equal(["hit Crate", "left Crate"], floor!.Events);
        Assert.Equal(["in Crate", "out Crate"], volume!.Events);
    }

    /// <summary>
    /// The wall is 0.1 thick, so a move of 0.5 or 1 per step could land beyond it if only the end
    /// position were tested for overlap.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_moved_body_never_passes_through_a_thin_wall(float perStep)
    {
        var host = Room(scene =>
        {
            scene.AddRoot(Box("Wall", new Vector3(3, 1, 0), new Vector3(0.1f, 2, 4)));
            scene.AddRoot(Box("Sack", new Vector3(0, 0.5f, 0), Vector3.One, new Rigidbody { UseGravity = false, FreezeRotation = true }));
        });
        var sack = host.Find("Sack");
        var body = sack.GetComponent<Rigidbody>()!;
        for (var i = 0; i < 40; i++)
        {
            // The target is counted from where the body really is, so a blocked sack keeps asking
            // for one more perStep and the request does not grow.
            body.MovePosition(body.Position + new Vector3(perStep, 0, 0));
            host.PhysicsSteps(1);
        }
        // The wall's near face is at 2.95 and the sack reaches 0.5 ahead of its centre, so it
        // should stop near 2.45.
        Assert.InRange(body.Position.X, 2.3f, 2.47f);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void The_same_drag_gives_the_same_places_to_the_last_bit()
    {
        // Each call builds its own host, so the two runs share no simulation state. A run yields
        // 41 positions: 40 during the drag and one after the release has settled for 20 steps.
        static Vector3[] Run()
        {
            var host = DragRoom.Host();
            host.PhysicsSteps(25);
            var sack = host.Find(DragRoom.Sack);
            DragRoom.Grab(host, sack, new Vector3(1, 0.4f, -1));
            var places = new List<Vector3>();
            for (var i = 0; i < 40; i++)
            {
                host.PhysicsSteps(1);
                places.Add(sack.Transform.Position);
            }
            host.Release();
            host.PhysicsSteps(20);
            places.Add(sack.Transform.Position);
            return [.. places];
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_body_part_in_a_scene_file_makes_a_body_and_a_wrong_one_is_an_error()
    {
        using var files = new SceneFiles()
            .Objects("good", """{ "name": "Crate", "shape": "box", "collider": "box", "body": { "mass": 3, "gravity": false, "kinematic": true, "freezeRotation": true } }""")
            .Objects("bad", """
                { "name": "NoCollider", "body": {} },
                { "name": "Weightless", "collider": "box", "body": { "mass": 0 } },
                { "name": "Typo", "collider": "box", "body": { "gravty": true } }
                """);
        var body = files.Source().Build("good").Find("Crate")!.GetComponent<Rigidbody>()!;
        Assert.Equal((3f, false, true, true), (body.Mass, body.UseGravity, body.IsKinematic, body.FreezeRotation));
        // The three faulty objects share one scene file, so these assertions also need the check
        // to go on after its first error.
        var errors = files.ErrorsOf("bad");
        Assert.Contains(errors, e => e.Contains("NoCollider", StringComparison.Ordinal) && e.Contains("needs a \"collider\"", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("Weightless", StringComparison.Ordinal) && e.Contains("mass must be above zero", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("Typo", StringComparison.Ordinal) && e.Contains("gravty", StringComparison.Ordinal));
    }
}
