/*
 * Finds the shortest distance to any edge and signs it by counting edge crossings. The points are
 * copied at construction, so the box and the outline stay in step.
 */
using System.Numerics;

namespace Lanternhouse.Desktop.Art.Shapes;

/// <summary>A closed polygon, filled by the even-odd rule.</summary>
public sealed class PolygonShape : IPictureShape
{
    private readonly Vector2[] _points;

    public PolygonShape(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3) throw new FormatException("a polygon needs at least three points");
        _points = [.. points];
        Bounds = (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    public (Vector2 Min, Vector2 Max) Bounds { get; }

    public float Distance(Vector2 p)
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = _points[j];
            var b = _points[i];
            nearest = MathF.Min(nearest, Segment.Distance(p, a, b));
            // Follows a ray from p towards +X and flips at each edge it meets. The one-sided Y
            // test skips horizontal edges, so the division never meets a zero height.
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -nearest : nearest;
    }
}
