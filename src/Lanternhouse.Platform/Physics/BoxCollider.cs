/*
 * Finds where a pointer ray meets a box by clipping the ray, in the object's own space, to one
 * slab per axis.
 */
using System.Numerics;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Platform.Physics;

/// <summary>An axis-aligned box in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override float? Raycast(Ray worldRay)
    {
        var local = ToLocal(worldRay, Transform, out var world);
        var min = Center - Size / 2f;
        var max = Center + Size / 2f;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = local.Origin[axis];
            var d = local.Direction[axis];
            // Nearly parallel to this slab: dividing could give infinities or NaN, so the origin
            // alone decides between a miss and no limit.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis]) return null;
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return null;
        }
        if (tMax < 0) return null;
        // A negative tMin means the origin is inside, so the exit counts: tMin -1 and tMax 2 give
        // 2.
        var t = tMin >= 0 ? tMin : tMax;
        return WorldDistance(worldRay, local, t, world);
    }
}
