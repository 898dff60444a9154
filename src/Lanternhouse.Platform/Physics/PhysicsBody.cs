using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Lanternhouse.Platform.Physics;

/// <summary>
/// One collider's body in the physics world: static without a <see cref="Rigidbody"/> on its object, else dynamic or
/// kinematic. The physics engine never looks for contacts between a kinematic and a static body, so a kinematic
/// body is a dynamic one of infinite mass without gravity (a marker passing a fixed trigger volume is seen), and
/// the <see cref="TriggerFilter"/> drops the contacts of pairs in which neither side can be pushed. Before a step it takes the object's place (when the game moved it) and the body's settings; after the
/// step a moving body writes its place back to the object.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>Moves longer than this in one step are swept, so they cannot jump through a thin wall.</summary>
    private const float SweptMove = 0.1f;

    private readonly RigidBody _body;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    private bool _synced;
    private Vector3? _restoreVelocity;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private Vector3 _truePosition;
    private Quaternion _trueRotation = Quaternion.Identity;
    private bool _between;
    private bool? _kinematic;

    public PhysicsBody(World world, Collider collider, int id)
    {
        Collider = collider;
        Id = id;
        Rigidbody = collider.GameObject.GetComponent<Rigidbody>();
        _body = world.CreateRigidBody();
        _body.Tag = this;
        _body.AddShape(BodyShapes.For(collider, collider.Transform.WorldMatrix));
        if (Rigidbody is null) _body.MotionType = MotionType.Static;
    }

    /// <summary>Contacts move this body: it is dynamic and not kinematic.</summary>
    public bool TakesPushes => Rigidbody is { IsKinematic: false };

    public Collider Collider { get; }

    public Rigidbody? Rigidbody { get; }

    /// <summary>Creation order in the world, for a stable order of events.</summary>
    public int Id { get; }

    public RigidBody Body => _body;

    /// <summary>The step in which the collider was last found live.</summary>
    public int SeenAt { get; set; }

    public void BeforeStep(float dt)
    {
        var transform = Collider.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (!_synced || position != _syncedPosition || rotation != _syncedRotation)
        {
            _body.Position = JitterMath.ToJitter(position);
            _body.Orientation = JitterMath.ToJitter(rotation);
            _syncedPosition = position;
            _syncedRotation = rotation;
            _synced = true;
        }
        (_fromPosition, _fromRotation) = (position, rotation);
        if (Rigidbody is not { } rb) return;
        if (_kinematic != rb.IsKinematic) SetMass(rb);
        _body.AffectedByGravity = rb.UseGravity && !rb.IsKinematic;
        var allowed = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (_body.AllowedMotion != allowed) _body.AllowedMotion = allowed;
        if (rb.FreezeRotation) rb.AngularVelocity = Vector3.Zero;
        _body.AngularVelocity = JitterMath.ToJitter(rb.AngularVelocity);
        _restoreVelocity = null;
        // Only a long move is swept: sweeping a short one (a body creeping along a wall) makes the engine end and
        // begin its contact with the wall from step to step.
        _body.EnableCcd = rb.PendingMove is { } move && Vector3.DistanceSquared(move, position) > SweptMove * SweptMove;
        if (rb.PendingMove is { } target)
        {
            _restoreVelocity = rb.Velocity;
            _body.Velocity = JitterMath.ToJitter((target - position) / dt);
            rb.PendingMove = null;
        }
        else _body.Velocity = JitterMath.ToJitter(rb.Velocity);
    }

    private void SetMass(Rigidbody rb)
    {
        _kinematic = rb.IsKinematic;
        if (rb.IsKinematic) _body.SetMassInertia(JSymmetricMatrix.Zero, 0f, setAsInverse: true);
        else _body.SetMassInertia(MathF.Max(rb.Mass, 1e-3f));
    }

    public void AfterStep()
    {
        if (Rigidbody is not { } rb) return;
        var transform = Collider.Transform;
        _truePosition = JitterMath.ToNumerics(_body.Position);
        _trueRotation = JitterMath.ToNumerics(_body.Orientation);
        Put(_truePosition, _trueRotation);
        rb.Velocity = _restoreVelocity ?? JitterMath.ToNumerics(_body.Velocity);
        rb.AngularVelocity = JitterMath.ToNumerics(_body.AngularVelocity);
        _restoreVelocity = null;
    }

    /// <summary>Where the body is in the physics world: its object's place, unless that shows a pose between steps.</summary>
    public Vector3 Position => _between && Unmoved() ? _truePosition : Collider.Transform.Position;

    /// <summary>Shows the pose a fraction of the way from the last step's start to its end (a dynamic body only).</summary>
    public void ShowBetween(float fraction)
    {
        if (Rigidbody is not { IsKinematic: false } || !Unmoved()) return;
        Put(Vector3.Lerp(_fromPosition, _truePosition, fraction), Quaternion.Slerp(_fromRotation, _trueRotation, fraction));
        _between = true;
    }

    /// <summary>Back to the true pose before a step; an object the game has moved since keeps its new place.</summary>
    public void ShowTrue()
    {
        if (!_between) return;
        _between = false;
        if (Unmoved()) Put(_truePosition, _trueRotation);
    }

    private bool Unmoved() => Collider.Transform.Position == _syncedPosition && Collider.Transform.Rotation == _syncedRotation;

    private void Put(Vector3 position, Quaternion rotation)
    {
        var transform = Collider.Transform;
        transform.Position = position;
        transform.Rotation = rotation;
        _syncedPosition = transform.Position;
        _syncedRotation = transform.Rotation;
    }
}
