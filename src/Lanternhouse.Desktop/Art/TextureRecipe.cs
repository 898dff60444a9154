namespace Lanternhouse.Desktop.Art;

/// <summary>
/// A generated, seamlessly tiling surface: <see cref="Kind"/> picks the pattern (wood, plaster, wallpaper, tiles,
/// metal, fabric, noise); <see cref="Colors"/> are its paints from light to dark or base to accent;
/// <see cref="Scale"/> is how many rings, tiles, stripes or threads repeat across the texture.
/// </summary>
public sealed record TextureRecipe
{
    public string Kind { get; init; } = "noise";

    public int Size { get; init; } = 256;

    public List<string> Colors { get; init; } = [];

    public float Scale { get; init; } = 4f;

    public int Seed { get; init; } = 1;

    /// <summary>How strongly noise roughens the pattern, 0 (clean) to 1 (rough).</summary>
    public float Roughness { get; init; } = 0.5f;
}
