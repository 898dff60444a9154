/*
 * Blends two palette colours by large noise blotches plus a fine grain on a 128-cell lattice.
 */
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Desktop.Art.Textures;

/// <summary>A painted wall: soft blotches with a fine sandy grain.</summary>
public sealed class PlasterPattern : ISurfacePattern
{
    public Color Sample(float u, float v, TextureRecipe recipe, Palette palette, TileableNoise noise)
    {
        var cells = Math.Max(1, (int)MathF.Round(recipe.Scale));
        var blotch = noise.Fractal(u, v, cells, 4, 0.55f);
        var grain = noise.Value(u * 128f, v * 128f, 128);
        // Roughness scales the grain only, so at 0 the blotches alone remain.
        var t = blotch * 0.8f + grain * 0.2f * recipe.Roughness;
        return Palette.Mix(palette[0], palette[1], (t - 0.3f) * 1.4f);
    }
}
