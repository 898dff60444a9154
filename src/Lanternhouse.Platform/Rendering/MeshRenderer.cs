using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Rendering;

/// <summary>Draws a primitive shape of unit size (scaled by the transform) with a material.</summary>
public sealed class MeshRenderer : Component
{
    public ShapeKind Shape { get; set; } = ShapeKind.Box;

    public Material Material { get; set; } = new();
}
