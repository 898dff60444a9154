using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Tests.Extras;

/// <summary>The shipped drag_room scene headless, with the pointer moved by whole physics steps.</summary>
internal static class DragRoom
{
    public const string Sack = "Room/Sack";

    public static HeadlessHost Host(PrefStore? store = null) =>
        new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), store).Load("drag_room");

    /// <summary>Where a world point is on the screen of the scene's main camera.</summary>
    public static Vector2 ScreenOf(HeadlessHost host, Vector3 world) =>
        Camera.Main(host.Scene)!.WorldToScreenPoint(world, host.Engine.ScreenSize)!.Value;

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public static void PhysicsSteps(this HeadlessHost host, int count)
    {
        for (var i = 0; i < count; i++) host.Step(0.02f);
    }

    /// <summary>Presses on an object and moves the held pointer over a world point in one frame.</summary>
    public static void Grab(HeadlessHost host, GameObject obj, Vector3 pointerAt)
    {
        host.PressAt(host.ScreenPointOf(obj));
        host.DragTo(ScreenOf(host, pointerAt), frames: 1);
    }
}
