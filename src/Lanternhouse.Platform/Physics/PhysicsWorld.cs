using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Physics;

/// <summary>
/// The physics of one scene, stepped at the engine's fixed step, single-threaded so that the same inputs give the
/// same result. Every live collider is a body (static unless its object has a <see cref="Rigidbody"/>); the world
/// starts only once the scene has a body that can move, so scenes of hotspots alone pay nothing. After each step it
/// sends contact begin and end (<c>OnCollisionEnter</c>/<c>Exit</c>) and trigger enter and exit
/// (<c>OnTriggerEnter</c>/<c>Exit</c>) to the components of both objects, in a stable order. A body that leaves
/// the world (hidden, disabled, destroyed) ends its contacts and overlaps with an exit for the other side.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Dictionary<Collider, PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _order = [];
    private readonly List<PhysicsBody> _gone = [];
    private readonly PairList _contacts = new();
    private readonly PairList _overlaps = new();
    private readonly List<(BodyPair Pair, bool Begins)> _contactEvents = [];
    private readonly List<(BodyPair Pair, bool Begins)> _outbox = [];
    private readonly List<(BodyPair Pair, bool Enters)> _triggerOutbox = [];
    private readonly TriggerFilter _filter = new();
    private World? _world;
    private int _step;
    private int _nextId;

    /// <summary>Bodies in the world (0 until a scene has a moving body).</summary>
    public int BodyCount => _order.Count;

    public void Step(Scene scene, float dt)
    {
        if (_world is null)
        {
            if (!HasMovingBody(scene)) return;
            _world = CreateWorld();
        }
        _step++;
        Gather(scene, dt);
        _filter.Overlaps.Clear();
        _world.Step(dt, multiThread: false);
        foreach (var body in _order) body.AfterStep();
        CollectContacts();
        CollectOverlaps();
        Dispatch();
    }

    // Sleeping bodies are skipped by the contact search, which would end a resting body's overlaps.
    /// <summary>Before the frame's steps: every moving body back at its true pose.</summary>
    public void BeforeSteps()
    {
        foreach (var body in _order) body.ShowTrue();
    }

    /// <summary>After the frame's steps: each dynamic body shows the pose the frame's leftover time has reached.</summary>
    public void ShowBetweenSteps(float fraction)
    {
        foreach (var body in _order) body.ShowBetween(Math.Clamp(fraction, 0f, 1f));
    }

    /// <summary>The physics world's place of a body (not the pose shown between steps).</summary>
    public Vector3 PositionOf(Rigidbody rigidbody) =>
        rigidbody.GetComponent<Collider>() is { } collider && _bodies.TryGetValue(collider, out var body) ? body.Position : rigidbody.Transform.Position;

    private World CreateWorld() => new() { AllowDeactivation = false, NarrowPhaseFilter = _filter };

    private static bool HasMovingBody(Scene scene)
    {
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Rigidbody { IsActiveAndEnabled: true } rb && rb.GetComponent<Collider>() is not null) return true;
        return false;
    }

    private void Gather(Scene scene, float dt)
    {
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { IsActiveAndEnabled: true } collider) continue;
            if (!_bodies.TryGetValue(collider, out var body)) body = Add(collider);
            body.SeenAt = _step;
            body.BeforeStep(dt);
        }
        foreach (var body in _order)
            if (body.SeenAt != _step) _gone.Add(body);
        foreach (var body in _gone) Remove(body);
        _gone.Clear();
    }

    private PhysicsBody Add(Collider collider)
    {
        var body = new PhysicsBody(_world!, collider, _nextId++);
        body.Body.BeginCollide += OnBegin;
        body.Body.EndCollide += OnEnd;
        _bodies[collider] = body;
        _order.Add(body);
        return body;
    }

    private void Remove(PhysicsBody body)
    {
        _bodies.Remove(body.Collider);
        _order.Remove(body);
        _world!.Remove(body.Body);
        EndPairsOf(body, _contacts, _outbox);
        EndPairsOf(body, _overlaps, _triggerOutbox);
    }

    /// <summary>Takes the body's pairs out of a ledger, each with an end (exit) event for its outbox.</summary>
    private static void EndPairsOf(PhysicsBody body, PairList ledger, List<(BodyPair Pair, bool Begins)> outbox)
    {
        foreach (var pair in ledger.Items.Where(p => p.Holds(body)).ToList())
        {
            ledger.Remove(pair);
            outbox.Add((pair, false));
        }
    }

    private void OnBegin(Arbiter arbiter) => Note(arbiter, begins: true);

    private void OnEnd(Arbiter arbiter) => Note(arbiter, begins: false);

    private void Note(Arbiter arbiter, bool begins)
    {
        if (arbiter.Body1.Tag is PhysicsBody a && arbiter.Body2.Tag is PhysicsBody b) _contactEvents.Add((new BodyPair(a, b), begins));
    }

    // Both bodies of a pair raise the engine's event; the ledger of live contacts keeps one begin and one end.
    private void CollectContacts()
    {
        foreach (var (pair, begins) in _contactEvents)
        {
            var changed = begins ? _contacts.Add(pair) : _contacts.Remove(pair);
            if (changed) _outbox.Add((pair, begins));
        }
        _contactEvents.Clear();
    }

    private void CollectOverlaps()
    {
        var now = _filter.Overlaps.Items;
        foreach (var pair in _overlaps.Items)
            if (!_filter.Overlaps.Contains(pair)) _triggerOutbox.Add((pair, false));
        foreach (var pair in now)
            if (!_overlaps.Contains(pair)) _triggerOutbox.Add((pair, true));
        foreach (var (pair, enters) in _triggerOutbox)
        {
            if (enters) _overlaps.Add(pair);
            else _overlaps.Remove(pair);
        }
    }

    private void Dispatch()
    {
        foreach (var (pair, begins) in _outbox)
        {
            if (begins) Both(pair, static (c, other) => c.RunOnCollisionEnter(other));
            else Both(pair, static (c, other) => c.RunOnCollisionExit(other));
        }
        _outbox.Clear();
        foreach (var (pair, enters) in _triggerOutbox)
        {
            if (enters) Both(pair, static (c, other) => c.RunOnTriggerEnter(other));
            else Both(pair, static (c, other) => c.RunOnTriggerExit(other));
        }
        _triggerOutbox.Clear();
    }

    private static void Both(BodyPair pair, Action<Component, Collider> hook)
    {
        Send(pair.A.Collider.GameObject, pair.B.Collider, hook);
        Send(pair.B.Collider.GameObject, pair.A.Collider, hook);
    }

    private static void Send(GameObject obj, Collider other, Action<Component, Collider> hook)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled) hook(components[i], other);
    }

    public void Dispose()
    {
        _world?.Dispose();
        _world = null;
    }
}
