using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Rendering;

/// <summary>
/// Draws a primitive shape of unit size (scaled by the transform) with its materials: the first is the surface, each
/// further one a layer drawn over the same shape (a film of bubbles over glass).
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] _materials = [new()];

    public ShapeKind Shape { get; set; } = ShapeKind.Box;

    /// <summary>Never empty.</summary>
    public Material[] Materials
    {
        get => _materials;
        set => _materials = value is { Length: > 0 } ? value : throw new ArgumentException("a renderer needs at least one material", nameof(value));
    }

    public Material Material
    {
        get => _materials[0];
        set => _materials[0] = value;
    }
}
