/*
 * Checks that HotspotReveal marks the places where a click arrives, and no others. Room builds a
 * scene in code with one reachable box and three that a click must miss, each for a different
 * reason. The test collects the marked points, compares the names of their hotspots and then
 * clicks some of the points through the host, so the reveal is measured against real clicks.
 */
using System.Numerics;
using Lanternhouse.Help;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Help;

public sealed class HotspotRevealTests
{
    /// <summary>
    /// Counts the pointer presses that reach it, which lets the test compare clicks made with
    /// clicks received.
    /// </summary>
    private sealed class Clickable : Component
    {
        public int Clicks;

        protected override void OnPointerDown() => Clicks++;
    }

    // A camera at the origin looking down -Z: one plain hotspot, one on a hidden object, one whose collider is off,
    // and one behind a hit blocker.
    private static HeadlessHost Room() =>
        new HeadlessHost(new CodeSceneSource().Add("room", scene =>
        {
            var camera = new GameObject("Camera");
            camera.AddComponent<Camera>();
            scene.AddRoot(camera);
            scene.AddRoot(Box<Clickable>("Open", new Vector3(-2, 0, -5)));
            var hidden = Box<Clickable>("Hidden", new Vector3(0, 0, -5));
            hidden.SetActive(false);
            scene.AddRoot(hidden);
            var switched = Box<Clickable>("Switched", new Vector3(2, 0, -5));
            switched.GetComponent<BoxCollider>()!.Enabled = false;
            scene.AddRoot(switched);
            scene.AddRoot(Box<Clickable>("Behind", new Vector3(0, 1.5f, -6)));
            // Stands halfway on the line from the camera at the origin to Behind: half of (0, 1.5,
            // -6) is (0, 0.75, -3). Moving either box means moving the other to keep Behind
            // covered.
            var blocker = Box<hitBlocker>("Blocker", new Vector3(0, 0.75f, -3));
            blocker.Transform.LocalScale = new Vector3(1.5f, 1.5f, 0.1f);
            scene.AddRoot(blocker);
        })).Load("room");

    private static GameObject Box<T>(string name, Vector3 position) where T : Component, new()
    {
        var box = new GameObject(name);
        box.Transform.LocalPosition = position;
        box.AddComponent<BoxCollider>();
        box.AddComponent<T>();
        return box;
    }

    [Fact]
    public void The_reveal_marks_only_what_a_click_reaches_and_every_marked_point_takes_the_click()
    {
        var host = Room();
        var points = new HotspotReveal().Points(host.Engine, host.Scene, host.Engine.ScreenSize).ToList();

        // One hotspot can have many marked points, so the names are reduced to distinct ones
        // before comparing.
        Assert.Equal(["Open"], points.Select(p => p.Hotspot.Name).Distinct());
        var open = host.Find("Open").GetComponent<Clickable>()!;
        foreach (var (point, _) in points.Take(5))
        {
            host.ClickAt(point);
            host.Step();
        }
        // At most five points are clicked; with three points the expected count is 3, with twenty
        // it is 5. A marked point that misses the box would leave the count short.
        Assert.Equal(Math.Min(5, points.Count), open.Clicks);
        Assert.Equal(0, host.Find("Behind").GetComponent<Clickable>()!.Clicks);
    }
}
