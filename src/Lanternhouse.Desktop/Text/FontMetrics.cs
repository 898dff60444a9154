using Lanternhouse.Desktop.Ui;
using Raylib_cs;

namespace Lanternhouse.Desktop.Text;

/// <summary>
/// The advances of the game's font at one drawn size, read from the font file without a window, the way the UI
/// draws it: rasterised at the size's bucket and scaled to the drawn size. So widths match the window's to the pixel.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, float> _advances = [];

    private FontMetrics(string fontPath, float pixelSize)
    {
        PixelSize = pixelSize;
        var bucket = FontSet.Bucket(pixelSize);
        var scale = pixelSize / bucket;
        var data = File.ReadAllBytes(fontPath);
        var codepoints = FontSet.Codepoints;
        unsafe
        {
            fixed (byte* file = data)
            fixed (int* points = codepoints)
            {
                var glyphs = Raylib.LoadFontData(file, data.Length, bucket, points, codepoints.Length, FontType.Default);
                if (glyphs is null) throw new IOException($"the font '{fontPath}' cannot be read");
                for (var i = 0; i < codepoints.Length; i++) _advances[glyphs[i].Value] = glyphs[i].AdvanceX * scale;
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }

    public float PixelSize { get; }

    /// <summary>The metrics at the size a label of this font size has on a 1280x720 canvas; null without a font file.</summary>
    public static FontMetrics? ForLabel(string? fontPath, float fontSize) =>
        fontPath is null ? null : new FontMetrics(fontPath, UiRenderer.TextPixels(fontSize, 1f));

    /// <summary>Whether the game's font draws the character (it is rasterised with only the codepoints it ships).</summary>
    public static bool Draws(int codepoint) => Array.IndexOf(FontSet.Codepoints, codepoint) >= 0;

    public float Width(string text)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += _advances.GetValueOrDefault(rune.Value);
        return width;
    }
}
