using System.Numerics;

namespace Lanternhouse.Platform.Rendering;

/// <summary>Surface look of a shape: colour, an optional generated texture and its tiling and offset.</summary>
public sealed class Material
{
    public const string BaseMap = "_BaseMap";

    public Color Color { get; set; } = Color.White;

    /// <summary>Name of a texture recipe in content/art, or null for plain colour.</summary>
    public string? Texture { get; set; }

    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Offset of the base colour map, moved by scrolling surfaces.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Light the surface gives off itself (lamps, screens), 0 to 1.</summary>
    public float Emission { get; set; }

    /// <summary>Unlit surfaces ignore the lights (skies, screens).</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public Vector2 GetTextureOffset(string property) => property == BaseMap ? Offset : Vector2.Zero;

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == BaseMap) Offset = offset;
    }

    public Material Clone() => (Material)MemberwiseClone();
}
