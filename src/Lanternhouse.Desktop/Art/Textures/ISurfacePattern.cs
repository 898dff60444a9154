using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Desktop.Art.Textures;

/// <summary>One kind of generated surface: the colour at (u, v) in the unit square, tiling at its edges.</summary>
public interface ISurfacePattern
{
    Color Sample(float u, float v, TextureRecipe recipe, Palette palette, TileableNoise noise);
}
