using System.Numerics;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Tests.Puzzles;

/// <summary>The pocket watch in the shipped part_1 is the clue to the clock: its hands must show the time its remark says.</summary>
public sealed class Part1WatchTests
{
    private const string Face = "Cameras/Pos4/Content/Watch/Face";

    private static HeadlessHost Host() =>
        new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), services: PlatformServices.Headless("English")).Load("part_1");

    // A hand is a flat box whose long side is its length; twelve is -z and three is +x, as the face's ticks.
    [Theory]
    [InlineData("Hour", 1.75 * 30)]
    [InlineData("Minute", 45 * 6)]
    public void Each_hand_starts_at_the_pivot_and_points_at_a_quarter_to_two(string hand, double clockDegrees)
    {
        var host = Host();
        Assert.Contains("a quarter to two", AllText.Instance!.saySomethingEnglish[13]);
        var pivot = host.Find(Face + "/Dial").Transform.Position;
        var box = host.Find(Face + "/" + hand).Transform;

        var alongX = box.LocalScale.X > box.LocalScale.Z;
        var length = alongX ? box.LocalScale.X : box.LocalScale.Z;
        var axis = Vector3.Transform(alongX ? Vector3.UnitX : Vector3.UnitZ, box.Rotation);
        var fromPivot = box.Position - pivot;
        var flat = new Vector2(fromPivot.X, fromPivot.Z);

        Assert.Equal(length / 2, flat.Length(), tolerance: 0.0005f);
        Assert.Equal(1f, Math.Abs(Vector2.Dot(Vector2.Normalize(flat), Vector2.Normalize(new Vector2(axis.X, axis.Z)))), tolerance: 0.001f);
        var angle = (Math.Atan2(flat.X, -flat.Y) * 180 / Math.PI + 360) % 360;
        Assert.Equal(clockDegrees, angle, tolerance: 1.0);
    }
}
