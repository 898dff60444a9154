using System.Numerics;

namespace Lanternhouse.Desktop.Art.Shapes;

/// <summary>An ellipse (a circle when both radii agree); the distance is exact for circles and close for ellipses.</summary>
public sealed class EllipseShape(Vector2 center, float rx, float ry) : IPictureShape
{
    private readonly Vector2 _radii = new(MathF.Max(rx, 1e-3f), MathF.Max(ry, 1e-3f));

    public (Vector2 Min, Vector2 Max) Bounds => (center - _radii, center + _radii);

    public float Distance(Vector2 p)
    {
        var scaled = (p - center) / _radii;
        return (scaled.Length() - 1f) * MathF.Min(_radii.X, _radii.Y);
    }
}
