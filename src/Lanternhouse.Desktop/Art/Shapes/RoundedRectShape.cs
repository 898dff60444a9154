/*
 * Measures a rectangle given by corner and size as a smaller one, shrunk by the corner radius and
 * then grown back evenly.
 */
using System.Numerics;

namespace Lanternhouse.Desktop.Art.Shapes;

public sealed class RoundedRectShape(float x, float y, float w, float h, float radius) : IPictureShape
{
    private readonly Vector2 _center = new(x + w / 2f, y + h / 2f);
    private readonly Vector2 _half = new(w / 2f, h / 2f);
    /// <summary>
    /// The radius stops at half the shorter side; w and h must not be negative, or Clamp throws.
    /// </summary>
    private readonly float _radius = Math.Clamp(radius, 0f, MathF.Min(w, h) / 2f);

    public (Vector2 Min, Vector2 Max) Bounds => (_center - _half, _center + _half);

    public float Distance(Vector2 p)
    {
        var q = Vector2.Abs(p - _center) - _half + new Vector2(_radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - _radius;
    }
}
