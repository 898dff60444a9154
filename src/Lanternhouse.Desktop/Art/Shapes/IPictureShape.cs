using System.Numerics;

namespace Lanternhouse.Desktop.Art.Shapes;

/// <summary>A shape as a signed distance: negative inside, positive outside, in picture units.</summary>
public interface IPictureShape
{
    float Distance(Vector2 p);

    /// <summary>The box the shape fits in; gradients span it.</summary>
    (Vector2 Min, Vector2 Max) Bounds { get; }
}
