using Lanternhouse.Desktop.Art;
using Lanternhouse.Desktop.Caching;
using Lanternhouse.Desktop.Hosting;

namespace Lanternhouse.Desktop.Audio;

/// <summary>
/// The sound recipes of content/audio: effects in effects/ (one file per clip name) and loops in music/.
/// Clips are synthesised when first asked for and kept (with a cache, also between runs); an unknown or broken clip
/// is logged once and stays silent.
/// </summary>
public sealed class ClipBook(string audioFolder, DeferredLog log, GeneratedCache? cache = null)
{
    private const string CacheKind = "sound";

    private readonly Dictionary<string, float[]?> _clips = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    public string EffectsFolder => Path.Combine(audioFolder, "effects");

    public string MusicFolder => Path.Combine(audioFolder, "music");

    public IEnumerable<string> EffectNames => Names(EffectsFolder);

    public IEnumerable<string> MusicNames => Names(MusicFolder);

    /// <summary>Samples of a clip: a music loop when music/ has it, else an effect. Safe to call from a worker thread.</summary>
    public float[]? Samples(string name)
    {
        lock (_lock)
        {
            if (_clips.TryGetValue(name, out var known)) return known;
        }
        var made = Make(name);
        lock (_lock)
        {
            _clips[name] = made;
        }
        return made;
    }

    private float[]? Make(string name)
    {
        if (!IsName(name))
        {
            log.Error($"Sound clip name '{name}' is not a plain name");
            return null;
        }
        var music = Path.Combine(MusicFolder, name + ".json");
        var effect = Path.Combine(EffectsFolder, name + ".json");
        try
        {
            if (File.Exists(music)) return Kept(music, name, () => Synthesizer.Render(RecipeJson.Read<MusicRecipe>(music), name));
            if (File.Exists(effect)) return Kept(effect, name, () => Synthesizer.Render(RecipeJson.Read<SoundRecipe>(effect), name));
        }
        catch (FormatException e)
        {
            log.Error($"Sound clip '{name}' cannot be made: {e.Message}");
            return null;
        }
        log.Error($"Sound clip '{name}' has no recipe in {audioFolder}");
        return null;
    }

    /// <summary>The samples an earlier run made from the recipe file when the cache holds them, else made now.</summary>
    private float[]? Kept(string recipePath, string name, Func<float[]> make) =>
        cache is null ? make() : cache.GetOrMake(CacheKind, name, recipePath, make, CachedForms.Encode, CachedForms.DecodeSamples);

    private static bool IsName(string name) => name.Length > 0 && name.IndexOfAny(['/', '\\']) < 0 && !name.Contains("..", StringComparison.Ordinal);

    private static IEnumerable<string> Names(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order() : [];
}
