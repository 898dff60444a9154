/*
 * Checks the engine's turn runner on a lone wheel object by starting turns, advancing the host and
 * comparing the wheel's local rotation. Angles part of the way are read as degrees about z, while
 * end positions are compared as quaternions.
 */
using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Core;

public class TurnRunnerTests
{
    private static (HeadlessHost Host, Transform Wheel) Start()
    {
        var wheel = new GameObject("Wheel");
        var host = new HeadlessHost(new CodeSceneSource().Add("s", scene => scene.AddRoot(wheel))).Load("s");
        return (host, wheel.Transform);
    }

    private static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped.
    /// </summary>
    private static void Same(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_turn_eases_out_and_ends_exactly_on_its_target()
    {
        var (host, wheel) = Start();
        host.Engine.Turns.Rotate(wheel, Vector3.UnitZ, 90f, 0.5f);
        host.Advance(0.25f);
        var halfway = TurnAngle.AboutZ(wheel.LocalRotation);
        // An even turn would be at 45 degrees at half time; 50 or more shows that it runs faster
        // at first.
        Assert.InRange(halfway, 50f, 80f);
        host.Advance(0.3f);
        Same(About(Vector3.UnitZ, 90f), wheel.LocalRotation);
    }

    [Fact]
    public void Quick_turns_add_up_the_long_way_round_and_a_turn_about_another_axis_starts_from_the_target()
    {
        var (host, wheel) = Start();
        // Four quarter turns, a frame apart, add up to 360 degrees. Their target looks like the
        // start, so a runner taking the shortest way would hardly move.
        for (var i = 0; i < 4; i++)
        {
            host.Engine.Turns.Rotate(wheel, Vector3.UnitZ, 90f, 0.3f);
            host.Step();
        }
        host.Advance(0.2f);
        var mid = TurnAngle.AboutZ(wheel.LocalRotation);
        Assert.True(mid > 180f, $"after four quick quarter turns the wheel should be past half a turn, at {mid}");
        host.Engine.Turns.Rotate(wheel, Vector3.UnitX, 30f, 0.3f);
        host.Advance(0.4f);
        // The unfinished z turn counts as done: its target of 360 degrees equals no turn, which
        // leaves just the 30 about x.
        Same(About(Vector3.UnitX, 30f), wheel.LocalRotation);
    }
}
