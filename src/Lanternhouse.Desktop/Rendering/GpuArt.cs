/*
 * Turns a name into a GPU texture on the first request and answers later ones from a dictionary.
 * Surface, Picture and Cursor differ only in source, dictionary and wrap mode, and share Upload.
 * The textures belong to this object, and both uploading and Dispose need raylib's window to be
 * open.
 */
using Lanternhouse.Desktop.Art;
using Raylib_cs;

namespace Lanternhouse.Desktop.Rendering;

/// <summary>The generated art uploaded as textures, once per name: tiling surfaces, pictures, cursor images.</summary>
public sealed class GpuArt(ArtLibrary art) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _surfaces = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _cursors = new(StringComparer.Ordinal);

    public ArtLibrary Library { get; } = art;

    public Texture2D? Surface(string name) => Upload(_surfaces, name, Library.Textures.Get, repeat: true);

    public Texture2D? Picture(string name) => Upload(_pictures, name, Library.Pictures.Get, repeat: false);

    public Texture2D? Cursor(string name) => Upload(_cursors, name, Library.Cursors.Get, repeat: false);

    private static Texture2D? Upload(Dictionary<string, Texture2D?> cache, string name, Func<string, Pixmap?> make, bool repeat)
    {
        if (cache.TryGetValue(name, out var known)) return known;
        var pixmap = make(name);
        Texture2D? texture = pixmap is null ? null : RaylibConvert.ToTexture(pixmap, repeat);
        // A null is stored too, so a name without art is asked of the library only once.
        cache[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var cache in new[] { _surfaces, _pictures, _cursors })
        {
            foreach (var texture in cache.Values)
                if (texture is { } t) Raylib.UnloadTexture(t);
            // Emptied so that a second Dispose does not unload the same textures again.
            cache.Clear();
        }
    }
}
