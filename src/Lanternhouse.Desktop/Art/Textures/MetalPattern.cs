/*
 * Blends two palette colours by a weighted sum of streaks, a sine sheen along v and noise spots.
 */
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Desktop.Art.Textures;

/// <summary>Brushed metal: long fine streaks along u over a gentle sheen.</summary>
public sealed class MetalPattern : ISurfacePattern
{
    public Color Sample(float u, float v, TextureRecipe recipe, Palette palette, TileableNoise noise)
    {
        // Each period equals its multiplier, so the streaks tile; few cells along u and many along
        // v make them long and thin.
        var streaks = noise.Value(u * 4f, v * 256f, 4, 256) * 0.6f + noise.Value(u * 8f, v * 96f, 8, 96) * 0.4f;
        var sheen = 0.5f + 0.5f * MathF.Sin(v * MathF.PI * 2f * Math.Max(1f, recipe.Scale * 0.25f));
        var spots = noise.Fractal(u, v, 4, 3);
        var t = streaks * 0.5f + sheen * 0.3f + spots * 0.2f * recipe.Roughness;
        return Palette.Mix(palette[1], palette[0], t);
    }
}
