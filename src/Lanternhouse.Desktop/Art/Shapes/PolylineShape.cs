/*
 * Takes the shortest distance to the segments between successive points and subtracts half the
 * width, which rounds ends and joints alike.
 */
using System.Numerics;

namespace Lanternhouse.Desktop.Art.Shapes;

/// <summary>An open line through points with round ends; its "inside" is the line's width.</summary>
public sealed class PolylineShape : IPictureShape
{
    private readonly Vector2[] _points;
    private readonly float _halfWidth;

    public PolylineShape(IReadOnlyList<Vector2> points, float width)
    {
        if (points.Count < 2) throw new FormatException("a line needs at least two points");
        _points = [.. points];
        // Widths under 0.1 are raised to 0.1, so a zero or negative width still draws; the box
        // grows by the same half width.
        _halfWidth = MathF.Max(width, 0.1f) / 2f;
        var pad = new Vector2(_halfWidth);
        Bounds = (points.Aggregate(Vector2.Min) - pad, points.Aggregate(Vector2.Max) + pad);
    }

    public (Vector2 Min, Vector2 Max) Bounds { get; }

    public float Distance(Vector2 p)
    {
        var nearest = float.MaxValue;
        for (var i = 1; i < _points.Length; i++) nearest = MathF.Min(nearest, Segment.Distance(p, _points[i - 1], _points[i]));
        return nearest - _halfWidth;
    }
}
