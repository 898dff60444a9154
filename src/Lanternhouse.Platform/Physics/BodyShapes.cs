using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Lanternhouse.Platform.Physics;

/// <summary>
/// The physics shape of a collider at its object's world scale. A box thinner than <see cref="MinThickness"/> on an
/// axis (a plane's floor, a quad) is made <see cref="FloorDepth"/> deep behind its face, so a body resting on it
/// cannot sink through between two steps; the pointer still hits the thin box.
/// </summary>
internal static class BodyShapes
{
    public const float MinThickness = 0.05f;
    public const float FloorDepth = 0.5f;

    public static RigidBodyShape For(Collider collider, Matrix4x4 world)
    {
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        var (shape, center) = collider switch
        {
            BoxCollider box => Box(box.Size * scale, box.Center * scale),
            SphereCollider sphere => ((RigidBodyShape)new SphereShape(MathF.Max(1e-4f, sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)))), sphere.Center * scale),
            _ => throw new NotSupportedException($"no physics shape for {collider.GetType().Name}"),
        };
        return center == Vector3.Zero ? shape : new TransformedShape(shape, JitterMath.ToJitter(center));
    }

    private static (RigidBodyShape, Vector3) Box(Vector3 size, Vector3 center)
    {
        size = Vector3.Abs(size);
        for (var axis = 0; axis < 3; axis++)
        {
            if (size[axis] >= MinThickness) continue;
            center[axis] -= (FloorDepth - size[axis]) / 2f;
            size[axis] = FloorDepth;
        }
        return (new BoxShape(size.X, size.Y, size.Z), center);
    }
}
