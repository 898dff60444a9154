using System.Text.Json.Nodes;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// A folder of JSON files named by what they hold (scenes, prefabs, included parts); each file is parsed once. A
/// name may lead into sub-folders ("ui/menu_panel"), never out of the folder. A name the folder lacks is looked
/// for in the fallback folder, when it has one (the showcase's prefabs fall back on the shipped ones).
/// </summary>
internal sealed class JsonFolder(string folder, JsonFolder? fallback = null)
{
    private readonly Dictionary<string, (JsonNode? Node, string? Error)> _parsed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyDictionary<JsonNode, int>> _lines = new(StringComparer.Ordinal);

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

    /// <summary>The parsed file (shared; callers clone before changing it), or null with the reason.</summary>
    public JsonNode? Read(string name, out string? error)
    {
        if (!HasOwn(name) && fallback is not null && fallback.Contains(name)) return fallback.Read(name, out error);
        if (!_parsed.TryGetValue(name, out var entry))
        {
            entry = Contains(name)
                ? (SceneJson.Parse(PathOf(name), out var parseError), parseError)
                : (null, $"no file {FileName(name)} in {Folder}");
            _parsed[name] = entry;
        }
        error = entry.Error;
        return entry.Node;
    }

    /// <summary>
    /// The line where an object of a file read here starts, or null for a node that is not the file's own (a copy).
    /// Counted only when asked, for an error message.
    /// </summary>
    public int? LineOf(string name, JsonObject node)
    {
        if (!HasOwn(name)) return fallback?.LineOf(name, node);
        if (Read(name, out _) is not { } root) return null;
        if (!_lines.TryGetValue(name, out var lines)) _lines[name] = lines = JsonLineMap.Of(File.ReadAllBytes(PathOf(name)), root);
        return lines.TryGetValue(node, out var line) ? line : null;
    }

    private bool HasOwn(string name) => IsSafeName(name) && File.Exists(PathOf(name));

    private string PathOf(string name) => Path.Combine(Folder, FileName(name));

    private static bool IsSafeName(string name) =>
        name.Length > 0 && name.Split('/').All(part => part.Length > 0 && part is not ("." or "..") && part.IndexOfAny(['\\', ':', '\0']) < 0);
}
