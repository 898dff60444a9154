using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// A folder of JSON files named by what they hold (scenes, prefabs); each file is parsed once, also when several
/// threads build scenes from one source at once (test classes share one), and each reader gets a tree of its own.
/// </summary>
internal sealed class JsonFolder(string folder)
{
    private readonly ConcurrentDictionary<string, Lazy<(JsonElement? Root, string? Error)>> _parsed = new(StringComparer.Ordinal);

    public string Folder { get; } = folder;

    public bool Exists => Directory.Exists(Folder);

    /// <summary>The names of the files, without ".json", in ordinal order.</summary>
    public IReadOnlyList<string> Names() =>
        Exists
            ? Directory.GetFiles(Folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList()
            : [];

    /// <summary>Only plain file names count, so a name can never reach outside the folder.</summary>
    public bool Contains(string name) => IsPlainName(name) && File.Exists(PathOf(name));

    public string FileName(string name) => name + ".json";

    /// <summary>The parsed file as a tree the caller may change, or null with the reason.</summary>
    public JsonNode? Read(string name, out string? error)
    {
        var (root, problem) = _parsed.GetOrAdd(name, n => new Lazy<(JsonElement?, string?)>(() => Parse(n))).Value;
        error = problem;
        return root is { } parsed ? SceneJson.Tree(parsed) : null;
    }

    private (JsonElement? Root, string? Error) Parse(string name) =>
        Contains(name)
            ? (SceneJson.ParseElement(PathOf(name), out var error), error)
            : (null, $"no file {FileName(name)} in {Folder}");

    private string PathOf(string name) => Path.Combine(Folder, FileName(name));

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name is not ("." or "..") && name.IndexOfAny(['/', '\\', ':', '\0']) < 0;
}
