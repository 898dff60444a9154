/*
 * Picks the pattern by the recipe's kind, then samples it once per pixel. Rows run in parallel and
 * share one pattern, palette and noise, so Sample must not change any state.
 */
using Lanternhouse.Desktop.Art.Textures;

namespace Lanternhouse.Desktop.Art;

/// <summary>Paints a surface recipe into a square picture.</summary>
public static class TextureGenerator
{
    private static readonly Dictionary<string, ISurfacePattern> Patterns = new(StringComparer.Ordinal)
    {
        ["wood"] = new WoodPattern(),
        ["plaster"] = new PlasterPattern(),
        ["wallpaper"] = new WallpaperPattern(),
        ["tiles"] = new TilePattern(),
        ["metal"] = new MetalPattern(),
        ["fabric"] = new FabricPattern(),
        ["noise"] = new NoisePattern(),
    };

    public static Pixmap Generate(TextureRecipe recipe, string name)
    {
        // Kinds match by exact case; an unknown one is reported together with the known names.
        if (!Patterns.TryGetValue(recipe.Kind, out var pattern))
            throw new FormatException($"texture '{name}': unknown kind '{recipe.Kind}' (known: {string.Join(", ", Patterns.Keys)})");
        var size = Math.Clamp(recipe.Size, 8, 1024);
        var palette = new Palette(recipe.Colors, $"texture '{name}'");
        var noise = new TileableNoise(recipe.Seed);
        var pixmap = new Pixmap(size, size);
        Parallel.For(0, size, y =>
        {
            // Samples at pixel centres, so u and v stay strictly between 0 and 1. Alpha is forced
            // to 1 whatever the palette holds.
            for (var x = 0; x < size; x++)
                pixmap[x, y] = pattern.Sample((x + 0.5f) / size, (y + 0.5f) / size, recipe, palette, noise) with { A = 1f };
        });
        return pixmap;
    }
}
