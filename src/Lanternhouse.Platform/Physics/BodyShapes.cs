using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Lanternhouse.Platform.Physics;

/// <summary>
/// The physics shape of a collider at its object's world scale. A box thinner than <see cref="MinThickness"/> on an
/// axis (a plane's floor, a quad) is made <see cref="FloorDepth"/> deep behind its face, so a body resting on it
/// cannot sink through between two steps; the pointer still hits the thin box. No side is longer than
/// <see cref="LongestSide"/>: the physics refuses far larger shapes (its broad phase throws), and the loader
/// reports a scene whose colliders would be.
/// </summary>
internal static class BodyShapes
{
    public const float MinThickness = 0.05f;
    public const float FloorDepth = 0.5f;
    public const float LongestSide = 100_000f;

    public static RigidBodyShape For(Collider collider, Matrix4x4 world)
    {
        var scale = ScaleOf(world);
        var (shape, center) = collider switch
        {
            BoxCollider box => Box(box.Size * scale, box.Center * scale),
            SphereCollider sphere => ((RigidBodyShape)new SphereShape(Math.Clamp(Within(Radius(sphere, scale) * 2f) / 2f, 1e-4f, LongestSide / 2f)), sphere.Center * scale),
            _ => throw new NotSupportedException($"no physics shape for {collider.GetType().Name}"),
        };
        return center == Vector3.Zero ? shape : new TransformedShape(shape, JitterMath.ToJitter(center));
    }

    /// <summary>The collider's size in the world when the physics cannot take it ("3 × 200000 × 1", "Infinity across"); null when it can.</summary>
    public static string? TooLarge(Collider collider, Matrix4x4 world)
    {
        var scale = ScaleOf(world);
        switch (collider)
        {
            case BoxCollider box:
                var size = Vector3.Abs(box.Size * scale);
                return Fits(size.X) && Fits(size.Y) && Fits(size.Z) ? null : $"{Shown(size.X)} × {Shown(size.Y)} × {Shown(size.Z)}";
            case SphereCollider sphere:
                var across = MathF.Abs(Radius(sphere, scale) * 2f);
                return Fits(across) ? null : $"{Shown(across)} across";
            default:
                return null;
        }
    }

    // In doubles: the squares of a scale beyond 1e19 overflow a float.
    private static Vector3 ScaleOf(Matrix4x4 world) => new(
        Length(world.M11, world.M12, world.M13),
        Length(world.M21, world.M22, world.M23),
        Length(world.M31, world.M32, world.M33));

    private static float Length(double x, double y, double z) => (float)Math.Sqrt(x * x + y * y + z * z);

    private static float Radius(SphereCollider sphere, Vector3 scale) => sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));

    private static bool Fits(float side) => side <= LongestSide;

    // NaN fits nowhere, and so becomes the longest side too.
    private static float Within(float side) => Fits(MathF.Abs(side)) ? MathF.Abs(side) : LongestSide;

    private static string Shown(float side) => side.ToString("G6", System.Globalization.CultureInfo.InvariantCulture);

    private static (RigidBodyShape, Vector3) Box(Vector3 size, Vector3 center)
    {
        size = new Vector3(Within(size.X), Within(size.Y), Within(size.Z));
        for (var axis = 0; axis < 3; axis++)
        {
            if (size[axis] >= MinThickness) continue;
            center[axis] -= (FloorDepth - size[axis]) / 2f;
            size[axis] = FloorDepth;
        }
        return (new BoxShape(size.X, size.Y, size.Z), center);
    }
}
