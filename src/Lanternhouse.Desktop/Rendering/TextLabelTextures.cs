using Lanternhouse.Desktop.Text;
using Raylib_cs;

namespace Lanternhouse.Desktop.Rendering;

/// <summary>
/// White text pictures for world labels, made on the CPU (so they are the right way up) and cached by text.
/// The cache is emptied when it grows large, as labels such as wheel digits repeat a few texts.
/// </summary>
public sealed class TextLabelTextures(FontSet fonts) : IDisposable
{
    public const int PixelsPerLine = 64;
    private const int MaxCached = 256;

    private readonly Dictionary<string, Texture2D> _cache = new(StringComparer.Ordinal);

    public Texture2D? For(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        if (_cache.TryGetValue(text, out var known)) return known;
        if (_cache.Count >= MaxCached) Dispose();
        var font = fonts.At(PixelsPerLine);
        var image = Raylib.ImageTextEx(font, text, PixelsPerLine, 1f, Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _cache[text] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _cache.Values) Raylib.UnloadTexture(texture);
        _cache.Clear();
    }
}
