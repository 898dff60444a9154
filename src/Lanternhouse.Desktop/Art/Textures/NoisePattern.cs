/*
 * Turns five octaves of noise into a blend of the first two palette colours.
 */
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Desktop.Art.Textures;

/// <summary>Cloudy noise between two colours: stone, dust, old paper.</summary>
public sealed class NoisePattern : ISurfacePattern
{
    public Color Sample(float u, float v, TextureRecipe recipe, Palette palette, TileableNoise noise)
    {
        var cells = Math.Max(1, (int)MathF.Round(recipe.Scale));
        // Roughness lifts persistence from 0.45 to 0.65, giving fine octaves more weight.
        var t = noise.Fractal(u, v, cells, 5, 0.45f + 0.2f * recipe.Roughness);
        // Stretches 0.25 to 0.75 over 0 to 1 for more contrast.
        return Palette.Mix(palette[0], palette[1], (t - 0.25f) * 2f);
    }
}
