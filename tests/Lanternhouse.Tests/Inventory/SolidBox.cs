using System.Numerics;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Tests.Inventory;

/// <summary>
/// The box a shape fills in the world (its unit shape as its transform places, turns and scales it, so a cylinder
/// or a sphere counts as the box around it), and whether two of them pass into each other.
/// </summary>
public readonly record struct SolidBox(Vector3 Center, Vector3[] Axes, Vector3 Half)
{
    public static SolidBox Of(GameObject shape)
    {
        var m = shape.Transform.WorldMatrix;
        Vector3[] edges = [new(m.M11, m.M12, m.M13), new(m.M21, m.M22, m.M23), new(m.M31, m.M32, m.M33)];
        return new SolidBox(m.Translation, [.. edges.Select(e => e.Length() > 0 ? Vector3.Normalize(e) : Vector3.Zero)],
            new Vector3(edges[0].Length(), edges[1].Length(), edges[2].Length()) / 2);
    }

    private float Reach(Vector3 axis) =>
        Half.X * MathF.Abs(Vector3.Dot(Axes[0], axis)) + Half.Y * MathF.Abs(Vector3.Dot(Axes[1], axis)) + Half.Z * MathF.Abs(Vector3.Dot(Axes[2], axis));

    /// <summary>True when the two boxes share more than <paramref name="touch"/> metres along every separating axis.</summary>
    public bool PassesInto(SolidBox other, float touch)
    {
        var between = other.Center - Center;
        var axes = Axes.Concat(other.Axes).Concat(from a in Axes from b in other.Axes select Vector3.Cross(a, b));
        foreach (var axis in axes)
        {
            if (axis.LengthSquared() < 1e-8f) continue;
            var unit = Vector3.Normalize(axis);
            if (MathF.Abs(Vector3.Dot(between, unit)) >= Reach(unit) + other.Reach(unit) - touch) return false;
        }
        return true;
    }
}
