using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Tests.Core;

/// <summary>The smallest scene the pointer reaches: a camera at z = 5 looking at the origin, and boxes there.</summary>
internal static class TestRoom
{
    public static void AddCamera(Scene scene)
    {
        var cam = new GameObject("Cam");
        cam.AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, 5);
        scene.AddRoot(cam);
    }

    /// <summary>A root object at the origin with a box collider and a component of the given type.</summary>
    public static T AddBox<T>(Scene scene, string name) where T : Component, new()
    {
        var box = new GameObject(name);
        box.AddComponent<BoxCollider>();
        var component = box.AddComponent<T>();
        scene.AddRoot(box);
        return component;
    }
}
