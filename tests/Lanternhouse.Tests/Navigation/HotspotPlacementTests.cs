using System.Numerics;
using Lanternhouse.Flow;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;

namespace Lanternhouse.Tests.Navigation;

/// <summary>
/// Where the hotspots of a shipped part fall on a 1280 x 720 screen, projected with the engine's own cameras: every
/// one that reacts, at every position and inside every close-up, lies on the screen, clear of the bands the UI takes
/// (the corner buttons, the message bar, the inventory row), and is the front-most collider at its point.
/// </summary>
public sealed class HotspotPlacementTests
{
    private static readonly (string Name, float X0, float Y0, float X1, float Y1)[] Bands =
    [
        ("the menu button's corner", 0, 0, 80, 80),
        ("the settings' corner", 1200, 0, 1280, 80),
        ("the message bar", 150, 564, 1130, 610),
        ("the inventory row", 296, 616, 984, 708),
    ];

    // Hotspots that stand behind another by design, each reached once the one in front has moved: the globe is
    // turned until its ink faces me, the cat leaves the bucket, the cloth falls from the mirror, the curtain is
    // drawn aside, the sack is dragged off the fuse.
    private static readonly (string Behind, string InFront)[] Covers =
    [
        ("Cameras/Pos3/Content/Globe/Ball/Ink", "Cameras/Pos3/Content/Globe/Ball"),
        ("Cameras/Pos0/Content/CoalBucket", "Cameras/Pos0/Content/Cat"),
        ("Cameras/Pos0/Content/Mirror/Glass", "Cameras/Pos0/Content/Mirror/Cloth"),
        ("Cameras/Pos3/Content/Window", "Cameras/Pos3/Content/Curtain"),
        ("Cameras/Pos7/Content/Floor/Fuse", "Cameras/Pos7/Content/Floor/Sack"),
    ];

    private static bool CoveredByDesign(GameObject behind, GameObject? inFront) => inFront is not null && Covers.Contains((behind.Path, inFront.Path));

    private static bool Reacts(GameObject obj) =>
        obj.ActiveInHierarchy && obj.GetComponent<Collider>() is { Enabled: true }
        && obj.Components.Any(c => c.GetType().Assembly == typeof(GameManager).Assembly && c is not hover);

    /// <param name="mustShow">Where a hotspot out of view is a fault: a position's own groups; inside a close-up only what it shows counts.</param>
    private static IEnumerable<string> Misplaced(HeadlessHost host, string where, Func<GameObject, bool> mustShow)
    {
        foreach (var obj in host.Scene.AllObjects().Where(Reacts))
        {
            if (!ScreenPoints.TryLocate(host.Engine, obj, out var point, out var reason))
            {
                if (mustShow(obj)) yield return $"{where}: {reason}";
                continue;
            }
            var front = host.Engine.Pointer.HitTest(host.Scene, point, host.Engine.ScreenSize);
            // What a close-up's zoom hotspot covers is placed for the close-up, and checked there.
            if (front?.GetComponent<zoomScript>() is not null && !ReferenceEquals(front, obj)) continue;
            foreach (var band in Bands)
                if (point.X >= band.X0 && point.X <= band.X1 && point.Y >= band.Y0 && point.Y <= band.Y1)
                    yield return $"{where}: {obj.Path} at {Rounded(point)} lies under {band.Name}";
            if (!ReferenceEquals(front, obj) && !CoveredByDesign(obj, front))
                yield return $"{where}: {obj.Path} at {Rounded(point)} is covered by {front?.Path ?? "nothing"}";
        }
    }

    private static string Rounded(Vector2 p) => $"({p.X:F0}, {p.Y:F0})";

    [Theory]
    [InlineData("part_1")]
    [InlineData("part_2")]
    public void Every_hotspot_of_every_position_and_close_up_is_on_screen_clear_of_the_UI_and_in_front(string part)
    {
        var positions = VisibleAnswerTests.InPlayAt(part, 0).Scene.FindComponents<changeCamera>().Single().cam.Length;
        var problems = new List<string>();
        var zooms = 0;
        for (var position = 0; position < positions; position++)
        {
            var host = VisibleAnswerTests.InPlayAt(part, position);
            var groups = $"Cameras/Pos{position}/";
            problems.AddRange(Misplaced(host, $"position {position}", obj => obj.Path.StartsWith(groups, StringComparison.Ordinal)));
            foreach (var zoom in host.Scene.FindComponents<zoomScript>().Where(z => z.IsActiveAndEnabled).Select(z => z.GameObject.Path).ToList())
            {
                var inZoom = VisibleAnswerTests.InPlayAt(part, position);
                inZoom.Click(zoom);
                inZoom.Advance(0.5f);
                problems.AddRange(Misplaced(inZoom, $"position {position}, in {zoom}", _ => false));
                zooms++;
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(zooms >= 3, $"only {zooms} close-ups were looked into");
    }
}
