/*
 * Loads the shipped part_1 at corridor position 1 with the ceiling hatch key set, and checks its
 * ways on as a player meets them. One test projects each active move's collider box to the screen
 * and demands that no two rectangles meet and that a pointer at each move hits that move. The
 * other compares the emblems on the doors and the positions the doors lead to.
 */
using System.Numerics;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Tests.Navigation;

/// <summary>The corridor of the shipped part_1, with the ladder down: every way on can be told apart and clicked on its own.</summary>
public sealed class Part1CorridorMovesTests
{
    private const string Moves = "Cameras/Pos1/Moves";

    /// <summary>
    /// The keys are stored before Load so that the part starts from them. The intro is dismissed
    /// only if it is showing, which lets the helper work whether or not this state brings it up.
    /// </summary>
    private static HeadlessHost InTheCorridorWithTheLadderDown()
    {
        var store = PrefStore.InMemory();
        store.SetInt("part_1cameraPo", 1);
        store.SetInt("part_1ceilingHatch", 1);
        var host = new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), store, PlatformServices.Headless("English")).Load("part_1");
        host.Click("Canvas/Menu/Column/Play");
        host.Advance(1f);
        if (host.Find("Canvas/Intro").ActiveSelf) host.Click("Canvas/Intro/Card/Continue");
        host.Advance(1f);
        return host;
    }

    /// <summary>
    /// Looks at direct children only and drops those hidden themselves or through a parent, so ways
    /// that are closed in this state are not compared.
    /// </summary>
    private static List<GameObject> ActiveMoves(HeadlessHost host) =>
        [.. host.Find(Moves).Children.Where(m => m.ActiveInHierarchy && m.GetComponent<MoveScript>() is not null)];

    // The screen rectangle of a hotspot's collider box: its eight corners seen by the position's camera.
    private static (Vector2 Min, Vector2 Max) ScreenRect(HeadlessHost host, GameObject hotspot)
    {
        var camera = host.Find("Cameras/Pos1/Cam").GetComponent<Camera>()!;
        var box = hotspot.GetComponent<BoxCollider>()!;
        // Each corner is the box centre plus or minus half its size per axis, taken from local to
        // world to screen space: 2 x 2 x 2 = 8 points. A corner without a screen point makes Value
        // throw. The result is the upright rectangle around the points, which can be larger than
        // the visible shape.
        var points = (from x in new[] { -0.5f, 0.5f } from y in new[] { -0.5f, 0.5f } from z in new[] { -0.5f, 0.5f }
                      select camera.WorldToScreenPoint(hotspot.Transform.TransformPoint(box.Center + box.Size * new Vector3(x, y, z)), host.Engine.ScreenSize)!.Value).ToList();
        return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    [Fact]
    public void No_two_ways_on_overlap_on_screen_and_the_up_arrow_shows_once_the_ladder_is_down()
    {
        var host = InTheCorridorWithTheLadderDown();
        var moves = ActiveMoves(host);
        Assert.Contains(moves, m => m.Name == "Up");

        var rects = moves.ToDictionary(m => m.Name, m => ScreenRect(host, m));
        foreach (var (a, ra) in rects)
        foreach (var (b, rb) in rects)
        {
            // Takes each pair once and skips a move paired with itself.
            if (string.CompareOrdinal(a, b) >= 0) continue;
            // A gap on one axis is enough. The comparison is strict, so x ranges 100 to 200 and
            // 200 to 300 count as overlapping when their y ranges overlap too.
            var apart = ra.Max.X < rb.Min.X || rb.Max.X < ra.Min.X || ra.Max.Y < rb.Min.Y || rb.Max.Y < ra.Min.Y;
            Assert.True(apart, $"{a} {ra} and {b} {rb} overlap on screen");
        }
        // Catches what the rectangles cannot: another object, not itself a move, lying in front of
        // the hotspot.
        foreach (var move in moves) Assert.Equal(move, host.Engine.Pointer.HitTest(host.Scene, host.ScreenPointOf(move), host.Engine.ScreenSize));
    }

    // What a door's sign shows: the shapes of its emblem, each by its size.
    private static string Emblem(GameObject move) =>
        move.Children.FirstOrDefault(c => c.Name == "Emblem") is { } emblem
            ? string.Join(" ", emblem.Children.Select(c => $"{c.Transform.LocalScale.X:0.000}x{c.Transform.LocalScale.Y:0.000}").Order())
            : "";

    [Fact]
    public void Each_door_out_of_the_corridor_shows_the_emblem_of_its_own_room()
    {
        var host = InTheCorridorWithTheLadderDown();
        var doors = ActiveMoves(host).Where(m => m.Children.Any(c => c.Name == "Emblem")).ToList();

        Assert.Equal(["BedroomDoor", "BoxRoomDoor", "StudyDoor"], doors.Select(d => d.Name).Order());
        Assert.All(doors, d => Assert.NotEqual("", Emblem(d)));
        // Emblem sorts the sizes, so the same shapes in another child order count as equal. Only
        // sizes are compared, not places or colours.
        Assert.Equal(doors.Count, doors.Select(Emblem).Distinct().Count());
        Assert.Equal(doors.Count, doors.Select(d => d.GetComponent<MoveScript>()!.CameraNumber).Distinct().Count());
    }
}
