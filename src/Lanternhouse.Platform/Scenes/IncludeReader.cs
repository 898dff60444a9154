using System.Text.Json.Nodes;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// An entry <c>{ "include": "part_1/hall", "list": "positions" }</c> of a list of objects: the objects of that list
/// of a file in the scenes folder (the list "objects" when none is named), read in place of the entry as if written
/// there. An included file is an object whose every key names a list of objects; it may include others, not itself.
/// </summary>
internal sealed class IncludeReader(LoadContext context)
{
    public const string Key = "include";
    public const string DefaultList = "objects";
    private static readonly string[] Keys = [Key, "list"];

    private readonly Stack<string> _open = new();

    public static bool IsInclude(JsonNode? node) => node is JsonObject obj && obj.ContainsKey(Key);

    /// <summary>The file and its list, or null (reported at the entry's place) when either is missing or wrong.</summary>
    public (IncludedFile File, JsonArray Objects)? Open(JsonObject entry, string parentPath, string place)
    {
        var owner = parentPath.Length == 0 ? "(top)" : parentPath;
        foreach (var (key, _) in entry.Where(p => !Keys.Contains(p.Key)))
            context.Errors.Add(owner, $"{place}.{key}", $"unknown key '{key}' in an include; expected one of: {string.Join(", ", Keys)}");
        var name = SceneJson.AsString(entry[Key]);
        var list = entry.ContainsKey("list") ? SceneJson.AsString(entry["list"]) : DefaultList;
        if (name is not { Length: > 0 } || list is not { Length: > 0 })
        {
            context.Errors.Add(owner, place, $"expected {{ \"include\": \"folder/file\", \"list\": \"name\" }}, found {entry.ToJsonString()}");
            return null;
        }
        if (_open.Contains(name))
        {
            context.Errors.Add(owner, place, $"{context.Scenes.FileName(name)} includes itself ({string.Join(" > ", _open.Reverse().Append(name))})");
            return null;
        }
        if (!context.Scenes.Contains(name))
        {
            context.Errors.Add(owner, place, $"no file {context.Scenes.FileName(name)} to include in {context.Scenes.Folder}");
            return null;
        }
        var file = new IncludedFile(context.Scenes, name);
        if (context.Scenes.Read(name, out var error) is not JsonObject lists)
        {
            context.Errors.Add(owner, place, $"{file}: {error ?? "expected an object of named lists of objects at the top"}");
            return null;
        }
        if (lists[list] is not JsonArray objects)
        {
            var named = string.Join(", ", lists.Where(p => p.Value is JsonArray).Select(p => p.Key));
            context.Errors.Add(owner, place, lists.ContainsKey(list)
                ? $"{file}: '{list}' is {SceneJson.Describe(lists[list])}, not a list of objects"
                : $"{file} has no list '{list}' (it has: {(named.Length == 0 ? "none" : named)})");
            return null;
        }
        return (file, objects);
    }

    /// <summary>Marks a file as being read, so an include of it inside it is caught.</summary>
    public void Enter(IncludedFile file) => _open.Push(file.Name);

    public void Leave() => _open.Pop();
}
