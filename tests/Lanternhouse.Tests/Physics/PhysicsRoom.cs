using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Physics;

/// <summary>A code-built room for physics tests: a floor at height 0 and whatever the test adds.</summary>
internal static class PhysicsRoom
{
    public static HeadlessHost Start(Action<Scene> build)
    {
        var host = new HeadlessHost(new CodeSceneSource().Add("room", scene =>
        {
            scene.AddRoot(Box("Floor", new Vector3(0, -0.05f, 0), new Vector3(20, 0.1f, 20)));
            build(scene);
        }));
        return host.Load("room");
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, Rigidbody? body = null, bool trigger = false, string tag = "")
    {
        var obj = new GameObject(name) { Tag = tag };
        obj.Transform.LocalPosition = position;
        obj.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        if (body is not null) obj.AddComponent(body);
        return obj;
    }

    /// <summary>Runs whole physics steps (frames of exactly one fixed step).</summary>
    public static void Steps(this HeadlessHost host, int count)
    {
        for (var i = 0; i < count; i++) host.Step(0.02f);
    }
}
