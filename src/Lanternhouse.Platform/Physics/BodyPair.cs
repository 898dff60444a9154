namespace Lanternhouse.Platform.Physics;

/// <summary>Two bodies that touch or overlap, the lower id first, so each pair has one form.</summary>
internal readonly record struct BodyPair
{
    public BodyPair(PhysicsBody a, PhysicsBody b)
    {
        (A, B) = a.Id <= b.Id ? (a, b) : (b, a);
    }

    public PhysicsBody A { get; }

    public PhysicsBody B { get; }

    public bool Holds(PhysicsBody body) => ReferenceEquals(A, body) || ReferenceEquals(B, body);
}
