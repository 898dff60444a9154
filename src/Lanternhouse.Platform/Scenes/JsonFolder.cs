using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// A folder of JSON files named by what they hold (scenes, prefabs, included parts); each file is parsed once, also
/// when several threads build scenes from one source at once (test classes share one), and each reader gets a tree
/// of its own. A name may lead into sub-folders ("ui/menu_panel"), never out of the folder. A name the folder lacks
/// is looked for in the fallback folder, when it has one (the showcase's prefabs fall back on the shipped ones).
/// </summary>
internal sealed class JsonFolder(string folder, JsonFolder? fallback = null)
{
    private readonly ConcurrentDictionary<string, Lazy<(JsonElement? Root, string? Error)>> _parsed = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<JsonNode, IReadOnlyDictionary<JsonNode, int>> _lines = new();

    public string Folder { get; } = folder;

    public bool Exists => Directory.Exists(Folder);

    /// <summary>Where names are looked for, for messages: the folder, then its fallback.</summary>
    public string Where => fallback is null ? Folder : $"{Folder} or {fallback.Where}";

    /// <summary>The names of the files directly in the folder, without ".json", in ordinal order.</summary>
    public IReadOnlyList<string> Names() =>
        Exists
            ? Directory.GetFiles(Folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList()
            : [];

    /// <summary>Only plain names count, so a name can never reach outside the folder.</summary>
    public bool Contains(string name) => HasOwn(name) || fallback?.Contains(name) == true;

    public string FileName(string name) => name + ".json";

    /// <summary>The parsed file as a tree the caller may change, or null with the reason.</summary>
    public JsonNode? Read(string name, out string? error)
    {
        if (!HasOwn(name) && fallback is not null && fallback.Contains(name)) return fallback.Read(name, out error);
        var (root, problem) = _parsed.GetOrAdd(name, n => new Lazy<(JsonElement?, string?)>(() => Parse(n))).Value;
        error = problem;
        return root is { } parsed ? SceneJson.Tree(parsed) : null;
    }

    /// <summary>
    /// The line where an object of a tree read here starts, or null for a node that is not in such a tree (a copy).
    /// Counted only when asked, for an error message, once per tree.
    /// </summary>
    public int? LineOf(string name, JsonObject node)
    {
        if (!HasOwn(name)) return fallback?.LineOf(name, node);
        var lines = _lines.GetValue(node.Root, root => JsonLineMap.Of(File.ReadAllBytes(PathOf(name)), root));
        return lines.TryGetValue(node, out var line) ? line : null;
    }

    private (JsonElement? Root, string? Error) Parse(string name) =>
        Contains(name)
            ? (SceneJson.ParseElement(PathOf(name), out var error), error)
            : (null, $"no file {FileName(name)} in {Folder}");

    private bool HasOwn(string name) => IsSafeName(name) && File.Exists(PathOf(name));

    private string PathOf(string name) => Path.Combine(Folder, FileName(name));

    private static bool IsSafeName(string name) =>
        name.Length > 0 && name.Split('/').All(part => part.Length > 0 && part is not ("." or "..") && part.IndexOfAny(['\\', ':', '\0']) < 0);
}
