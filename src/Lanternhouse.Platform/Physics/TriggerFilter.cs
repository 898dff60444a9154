using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lanternhouse.Platform.Physics;

/// <summary>
/// Sees every contact the physics engine finds in a step: a pair with a trigger volume in it is written down as an
/// overlap and dropped, so triggers never push; so is a contact between two bodies that cannot be pushed (static or
/// kinematic), which has nothing to solve. Every other contact is kept.
/// </summary>
internal sealed class TriggerFilter : INarrowPhaseFilter
{
    public PairList Overlaps { get; } = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody?.Tag is not PhysicsBody a || shapeB.RigidBody?.Tag is not PhysicsBody b) return true;
        if (!a.Collider.IsTrigger && !b.Collider.IsTrigger) return a.TakesPushes || b.TakesPushes;
        if (penetration >= 0f) Overlaps.Add(new BodyPair(a, b));
        return false;
    }
}
