/*
 * Hits a sphere by solving a quadratic for the ray in the object's own space, then measures the
 * distance in world space.
 */
using System.Numerics;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Platform.Physics;

/// <summary>A sphere in the object's own space.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public override float? Raycast(Ray worldRay)
    {
        var local = ToLocal(worldRay, Transform, out var world);
        var oc = local.Origin - Center;
        var a = Vector3.Dot(local.Direction, local.Direction);
        var b = Vector3.Dot(oc, local.Direction);
        var c = Vector3.Dot(oc, oc) - Radius * Radius;
        // Half-b form, without the usual 4 and 2: origin 3 away, radius 1, a = 1 give b = -3, c =
        // 8, disc = 1, t = 2.
        var disc = b * b - a * c;
        if (disc < 0 || a < 1e-12f) return null;
        var sq = MathF.Sqrt(disc);
        var t = (-b - sq) / a;
        if (t < 0) t = (-b + sq) / a;
        if (t < 0) return null;
        return WorldDistance(worldRay, local, t, world);
    }
}
