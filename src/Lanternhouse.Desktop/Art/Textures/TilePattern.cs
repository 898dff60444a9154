/*
 * Finds the tile under the point and its distance to the nearest tile edge, which decides between
 * grout, bevel and flat face.
 */
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Desktop.Art.Textures;

/// <summary>Square tiles in a grid: grout lines, a soft bevel at each edge and a little colour change from tile to tile.</summary>
public sealed class TilePattern : ISurfacePattern
{
    /// <summary>
    /// A fraction of a tile, taken on both sides of an edge, so a grout line is 0.09 of a tile
    /// wide.
    /// </summary>
    private const float Grout = 0.045f;

    public Color Sample(float u, float v, TextureRecipe recipe, Palette palette, TileableNoise noise)
    {
        var count = Math.Max(1, (int)MathF.Round(recipe.Scale));
        var x = u * count;
        var y = v * count;
        var tx = (int)MathF.Floor(x);
        var ty = (int)MathF.Floor(y);
        var fx = x - tx;
        var fy = y - ty;
        var edge = MathF.Min(MathF.Min(fx, 1f - fx), MathF.Min(fy, 1f - fy));
        if (edge < Grout) return Palette.Shade(palette[2], 0.9f + 0.2f * noise.Value(u * 64f, v * 64f, 64));
        var checker = ((tx + ty) & 1) == 0 ? palette[0] : palette[1];
        // Sampled by tile index rather than by point, so a whole tile shares one tone.
        var tone = 0.9f + 0.18f * noise.Value(tx * 5.1f + 0.5f, ty * 3.3f + 0.5f, 256);
        // Brightness climbs from 0.82 at the grout to 1 at edge 0.1125; halfway, at 0.07875, it is
        // 0.91.
        var bevel = edge < Grout * 2.5f ? 0.82f + 0.18f * (edge - Grout) / (Grout * 1.5f) : 1f;
        var glaze = 1f - 0.08f * recipe.Roughness * noise.Fractal(u, v, count * 2, 3);
        return Palette.Shade(checker, tone * bevel * glaze);
    }
}
