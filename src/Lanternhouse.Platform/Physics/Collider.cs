using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Platform.Physics;

/// <summary>A shape the pointer ray can hit. Disabled colliders and hidden objects are never hit.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports overlaps but does not block bodies; the pointer still hits it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Distance along the ray to the first hit, or null.</summary>
    public abstract float? Raycast(Ray worldRay);

    protected static Ray ToLocal(Ray worldRay, Transform transform, out Matrix4x4 world)
    {
        world = transform.WorldMatrix;
        Matrix4x4.Invert(world, out var inv);
        var o = Vector3.Transform(worldRay.Origin, inv);
        var d = Vector3.TransformNormal(worldRay.Direction, inv);
        return new Ray(o, d);
    }

    protected static float WorldDistance(Ray worldRay, Ray localRay, float localT, Matrix4x4 world) =>
        Vector3.Distance(worldRay.Origin, Vector3.Transform(localRay.At(localT), world));
}
