/*
 * Answers a colour for any index from 0 up, however few the recipe lists, and offers Mix and
 * Shade, which clamp their results for the generators.
 */
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Desktop.Art;

/// <summary>The colours of a recipe, parsed once; a missing entry falls back to a darker shade of the first.</summary>
public sealed class Palette
{
    private readonly List<Color> _colors = [];

    public Palette(IEnumerable<string> hexColors, string owner)
    {
        foreach (var hex in hexColors)
        {
            if (!Color.TryParse(hex, out var c)) throw new FormatException($"{owner}: '{hex}' is not a colour (#rrggbb or #rrggbbaa)");
            _colors.Add(c);
        }
        // Guarantees a first colour, which the indexer's fallback depends on.
        if (_colors.Count == 0) _colors.Add(new Color(0.6f, 0.6f, 0.6f));
    }

    public Color this[int index]
    {
        get
        {
            if (index < _colors.Count) return _colors[index];
            var first = _colors[0];
            // The exponent is the index itself, not the distance past the end: with two colours
            // listed, index 2 gives the first at 0.49 of its brightness. Alpha stays as it was.
            var shade = MathF.Pow(0.7f, index);
            return new Color(first.R * shade, first.G * shade, first.B * shade, first.A);
        }
    }

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    public static Color Shade(Color c, float factor) =>
        new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);
}
