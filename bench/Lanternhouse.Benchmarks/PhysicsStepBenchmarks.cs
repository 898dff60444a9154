/*
 * Times one fixed physics step on a pile that has already come to rest. Setup loads a scene that
 * Build assembles out of Solid objects, plays two seconds of it and collects the rigidbodies that
 * OneStep then moves. OneStep calls the physics world directly, so the rest of a frame stays out
 * of the figure. The world and the step counter carry over from one invocation to the next, so the
 * bodies are never put back between measurements.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Timing;

namespace Lanternhouse.Benchmarks;

/// <summary>
/// One physics step (sync of the scene's colliders, the engine's step, write-back, contact events) with 50 moving
/// bodies: two layers of 25 boxes resting on a floor and on each other, inside four walls; "dragged" also moves
/// every box toward a point each step, as a held <c>Dragable</c> does.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmarks
{
    public const int Bodies = 50;

    private readonly List<Rigidbody> _bodies = [];
    private HeadlessHost _host = null!;
    private int _step;

    [Params("resting", "dragged")]
    public string Case { get; set; } = "resting";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new CodeSceneSource().Add("pile", Build)).Load("pile");
        _host.Advance(2f);
        _bodies.AddRange(_host.Scene.FindComponents<Rigidbody>());
        // The extra five are the floor and four walls, which have a collider but no Rigidbody: 50
        // found in the scene, 55 in the world. Any other count stops the run instead of timing a
        // different pile.
        if (_bodies.Count != Bodies || _host.Engine.Physics.BodyCount != Bodies + 5)
            throw new InvalidOperationException($"{_bodies.Count} bodies, {_host.Engine.Physics.BodyCount} in the world");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int OneStep()
    {
        if (Case == "dragged")
        {
            // The offset swings between -0.02 and 0.02 and repeats after about 126 steps (2π /
            // 0.05), so the boxes sway in place and do not pile up against a wall.
            var sway = MathF.Sin(++_step * 0.05f) * 0.02f;
            foreach (var body in _bodies) body.MovePosition(body.Position + new Vector3(sway, 0, 0));
        }
        _host.Engine.Physics.Step(_host.Scene, GameClock.FixedStep);
        return _host.Engine.Physics.BodyCount;
    }

    private static void Build(Scene scene)
    {
        scene.AddRoot(Solid("Floor", new Vector3(0, -0.5f, 0), new Vector3(12, 1, 12)));
        scene.AddRoot(Solid("North", new Vector3(0, 1, -6), new Vector3(12, 2, 0.2f)));
        scene.AddRoot(Solid("South", new Vector3(0, 1, 6), new Vector3(12, 2, 0.2f)));
        scene.AddRoot(Solid("West", new Vector3(-6, 1, 0), new Vector3(0.2f, 2, 12)));
        scene.AddRoot(Solid("East", new Vector3(6, 1, 0), new Vector3(0.2f, 2, 12)));
        for (var i = 0; i < Bodies; i++)
        {
            var (layer, cell) = (i / 25, i % 25);
            // Box 31 has layer 1 and cell 6, which puts it at (-1, 0.75, -1). Centres lie 1 apart
            // and boxes are 0.5 wide, so neighbours do not touch; layer 0 sits at 0.25 because the
            // floor's top is at 0.
            var box = Solid("Box" + i, new Vector3(cell % 5 - 2f, 0.25f + layer * 0.5f, cell / 5 - 2f), new Vector3(0.5f));
            box.AddComponent(new Rigidbody { FreezeRotation = layer == 0 });
            scene.AddRoot(box);
        }
    }

    private static GameObject Solid(string name, Vector3 position, Vector3 size)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent(new BoxCollider { Size = size });
        return obj;
    }
}
