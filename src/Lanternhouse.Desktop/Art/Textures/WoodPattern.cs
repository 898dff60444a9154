/*
 * Splits v into boards, mixes growth lines and streaks into a colour, then darkens it by board
 * tone and seam.
 */
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Desktop.Art.Textures;

/// <summary>Boards with grain along u: thin dark growth lines bent by noise, fine streaks, a dark seam between boards.</summary>
public sealed class WoodPattern : ISurfacePattern
{
    public Color Sample(float u, float v, TextureRecipe recipe, Palette palette, TileableNoise noise)
    {
        var boards = Math.Max(1, (int)MathF.Round(recipe.Scale));
        var board = (int)MathF.Floor(v * boards);
        var inBoard = v * boards - board;
        var warp = noise.Fractal(u, v, 2, 3) * (1f + 2f * recipe.Roughness);
        // Four rings to a board before warping; the 0.37 step per board keeps neighbouring boards
        // from lining up.
        var rings = inBoard * 4f + warp + board * 0.37f;
        // Darkness builds slowly through a ring and drops at once where the next begins.
        var late = SmoothStep(0.55f, 0.95f, rings - MathF.Floor(rings));
        var streak = noise.Value(u * 3f, v * 128f, 3, 128) * 0.5f + noise.Value(u * 8f, v * 256f, 8, 256) * 0.5f;
        var color = Palette.Mix(palette[0], palette[1], late * 0.6f + streak * 0.4f);
        var boardTone = 0.9f + 0.2f * noise.Value(board * 5.3f + 0.5f, 0.5f, 256);
        // Measured in pixels, so the seam keeps its width whatever the board count: at 0.64 pixels
        // from the edge the factor is 0.674.
        var seamPixels = MathF.Min(inBoard, 1f - inBoard) * recipe.Size / boards;
        var seam = seamPixels < 1.5f ? 0.45f + 0.35f * seamPixels : 1f;
        return Palette.Shade(color, boardTone * seam);
    }

    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
