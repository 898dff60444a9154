using System.Text.Json.Nodes;

namespace Lanternhouse.Platform.Scenes;

/// <summary>A folder of JSON files named by what they hold (scenes, prefabs); each file is parsed once.</summary>
internal sealed class JsonFolder(string folder)
{
    private readonly Dictionary<string, (JsonNode? Node, string? Error)> _parsed = new(StringComparer.Ordinal);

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

    /// <summary>The parsed file (shared; callers clone before changing it), or null with the reason.</summary>
    public JsonNode? Read(string name, out string? error)
    {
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

    private string PathOf(string name) => Path.Combine(Folder, FileName(name));

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name is not ("." or "..") && name.IndexOfAny(['/', '\\', ':', '\0']) < 0;
}
