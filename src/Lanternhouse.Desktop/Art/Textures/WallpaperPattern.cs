/*
 * Chooses a stripe colour from u, lays diamonds over the stripe centres and shades the result with
 * ageing noise.
 */
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Desktop.Art.Textures;

/// <summary>Striped wallpaper with a small diamond motif in the wide stripes, slightly aged.</summary>
public sealed class WallpaperPattern : ISurfacePattern
{
    public Color Sample(float u, float v, TextureRecipe recipe, Palette palette, TileableNoise noise)
    {
        var stripes = Math.Max(1, (int)MathF.Round(recipe.Scale));
        var x = u * stripes;
        var inStripe = x - MathF.Floor(x);
        // The accent covers both ends of a period, so it joins across the wrap into one band 0.24
        // wide.
        var color = inStripe < 0.12f || inStripe > 0.88f ? palette[1] : palette[0];
        var my = v * stripes * 2f;
        var dx = MathF.Abs(inStripe - 0.5f);
        var dy = MathF.Abs(my - MathF.Floor(my) - 0.5f);
        // Motif rows come twice as often as stripes; halving dy makes the diamond as tall as it is
        // wide.
        if (dx + dy * 0.5f < 0.12f) color = Palette.Mix(color, palette[2], 0.7f);
        var age = noise.Fractal(u, v, 3, 4);
        return Palette.Shade(color, 0.9f + 0.15f * age * (0.5f + recipe.Roughness));
    }
}
