using System.Collections.Concurrent;
using Lanternhouse.Desktop.Caching;
using Lanternhouse.Desktop.Hosting;

namespace Lanternhouse.Desktop.Art;

/// <summary>
/// The recipes of one folder (one JSON file per name), each turned into a picture once, on whichever thread asks
/// first (start-up paints them all on worker threads). A missing or broken recipe is logged once and answers
/// null, so the game draws without it instead of failing. With a cache, a picture painted by an earlier run from the
/// same recipe is read back instead of painted again.
/// </summary>
public sealed class RecipeShelf<TRecipe>(string folder, string kind, DeferredLog log, Func<TRecipe, string, Pixmap> paint, GeneratedCache? cache = null)
{
    private readonly ConcurrentDictionary<string, Lazy<Pixmap?>> _made = new(StringComparer.Ordinal);

    public IEnumerable<string> Names =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order() : [];

    public TRecipe? Recipe(string name)
    {
        var path = PathOf(name);
        if (path is null || !File.Exists(path)) return default;
        try
        {
            return RecipeJson.Read<TRecipe>(path);
        }
        catch (FormatException e)
        {
            log.Error($"{kind} '{name}' cannot be read: {e.Message}");
            return default;
        }
    }

    public Pixmap? Get(string name) => _made.GetOrAdd(name, n => new Lazy<Pixmap?>(() => Make(n))).Value;

    /// <summary>Paints every recipe of the folder, with its mipmaps, on worker threads, so first use finds them ready.</summary>
    public Task Warm() => Task.Run(() => Parallel.ForEach(Names, name => _ = Get(name)?.Mips));

    private Pixmap? Make(string name)
    {
        if (PathOf(name) is not { } path || !File.Exists(path))
        {
            log.Error($"{kind} '{name}' has no recipe in {folder}");
            return null;
        }
        return cache is null ? Paint(name) : cache.GetOrMake(kind, name, path, () => Paint(name), CachedForms.Encode, CachedForms.DecodePicture);
    }

    private Pixmap? Paint(string name)
    {
        if (Recipe(name) is not { } recipe) return null;
        try
        {
            return paint(recipe, name);
        }
        catch (FormatException e)
        {
            log.Error($"{kind} '{name}' cannot be painted: {e.Message}");
            return null;
        }
    }

    // Names are file names; anything that could leave the folder is not a name.
    private string? PathOf(string name) =>
        name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal) ? null : Path.Combine(folder, name + ".json");
}
