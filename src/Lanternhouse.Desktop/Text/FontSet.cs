using Lanternhouse.Platform.Logging;
using Raylib_cs;

namespace Lanternhouse.Desktop.Text;

/// <summary>
/// The game's font, rasterised at each pixel size it is drawn at (rounded to a few steps) so text is crisp at every
/// window size. Falls back to raylib's built-in font, with one log line, when no system font can be read.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>
    /// ASCII, Latin-1 (umlauts, ß), the typographic marks German text uses („ “ ” ‚ ‘ ’ – — … € •), the minute mark ′
    /// of a bearing and the shapes ○ ▲ ◊ ■ ● ▼ that texts name the colour marks by.
    /// </summary>
    public static readonly int[] Codepoints =
    [
        .. Enumerable.Range(32, 95),
        .. Enumerable.Range(160, 96),
        0x201E, 0x201C, 0x201D, 0x201A, 0x2018, 0x2019, 0x2013, 0x2014, 0x2026, 0x20AC, 0x2022,
        0x2032, 0x25B2, 0x25A0, 0x25CB, 0x25CA, 0x25CF, 0x25BC,
    ];

    private readonly Dictionary<int, Font> _sizes = [];
    private readonly byte[]? _fileData;
    private readonly string _fileType = ".ttf";

    public FontSet(DebugLog log, string? fontPath = null)
    {
        var path = fontPath ?? FontLocator.Find();
        if (path is not null)
        {
            try
            {
                _fileData = File.ReadAllBytes(path);
                _fileType = Path.GetExtension(path).ToLowerInvariant();
                FontPath = path;
            }
            catch (IOException e)
            {
                log.Line($"Font '{path}' cannot be read ({e.Message}); using the built-in font");
            }
        }
        else log.Line("No system TrueType font found (looked for DejaVu Sans, Noto Sans, Liberation Sans, Segoe UI, Arial, Helvetica); using the built-in font");
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? FontPath { get; }

    /// <summary>The font rasterised for drawing at about this many pixels.</summary>
    public Font At(float pixelSize)
    {
        if (_fileData is null) return Raylib.GetFontDefault();
        var size = Bucket(pixelSize);
        if (_sizes.TryGetValue(size, out var font)) return font;
        font = Raylib.LoadFontFromMemory(_fileType, _fileData, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font)) font = Raylib.GetFontDefault();
        else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _sizes[size] = font;
        return font;
    }

    /// <summary>Exact sizes while small, coarser steps above, so a resize loads only a few fonts.</summary>
    public static int Bucket(float pixelSize)
    {
        var px = (int)MathF.Round(Math.Clamp(pixelSize, 6f, 200f));
        if (px <= 24) return px;
        if (px <= 64) return (px + 1) / 2 * 2;
        return (px + 7) / 8 * 8;
    }

    public void Dispose()
    {
        foreach (var font in _sizes.Values)
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        _sizes.Clear();
    }
}
