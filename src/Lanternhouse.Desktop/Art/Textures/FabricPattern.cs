/*
 * Lays a checkerboard of thread crossings, shades the thread on top as a rounded strand and adds a
 * little noise.
 */
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Desktop.Art.Textures;

/// <summary>Woven cloth: warp and weft threads crossing over and under, with a faint irregularity.</summary>
public sealed class FabricPattern : ISurfacePattern
{
    public Color Sample(float u, float v, TextureRecipe recipe, Palette palette, TileableNoise noise)
    {
        // Scale 4 gives 32 threads, also the minimum; a multiple of 8 keeps the over-under parity
        // matched at the edges.
        var threads = Math.Max(4, (int)MathF.Round(recipe.Scale)) * 8;
        var x = u * threads;
        var y = v * threads;
        var warpOnTop = (((int)MathF.Floor(x) + (int)MathF.Floor(y)) & 1) == 0;
        var across = warpOnTop ? x - MathF.Floor(x) : y - MathF.Floor(y);
        // 0 at the thread's sides and 1 along its middle.
        var roundness = MathF.Sin(across * MathF.PI);
        var baseColor = warpOnTop ? palette[0] : palette[1];
        var fuzz = noise.Fractal(u, v, 8, 3);
        return Palette.Shade(baseColor, 0.7f + 0.3f * roundness + 0.12f * (fuzz - 0.5f) * recipe.Roughness);
    }
}
