using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Rendering;

public enum LightKind { Ambient, Directional, Point }

/// <summary>A light of the scene: ambient fill, a directional light along the object's forward axis, or a point light.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Point lights fade smoothly to nothing at this distance.</summary>
    public float Range { get; set; } = 8f;
}
