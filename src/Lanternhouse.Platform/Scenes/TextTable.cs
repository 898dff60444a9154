using System.Text.Json.Nodes;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// The texts file a scene names (<c>"texts": "part_1/texts"</c>): texts by name, each in its languages, and numbered
/// tables of them. A field written <c>{ "texts": "say.en" }</c> gets the value at that path: a text, or for a
/// numbered table a list with the entry of number n at index n (numbers left out, and 0, hold "").
/// </summary>
internal sealed class TextTable(IncludedFile file, JsonObject root)
{
    public const string Key = "texts";

    public IncludedFile File { get; } = file;

    /// <summary>True for a value of the form { "texts": "path" }.</summary>
    public static bool IsReference(JsonNode? node) => node is JsonObject { Count: 1 } obj && obj.ContainsKey(Key);

    /// <summary>The text or list a reference stands for, or null with the reason.</summary>
    public JsonNode? Resolve(JsonNode reference, out string? error)
    {
        error = null;
        if (SceneJson.AsString(reference[Key]) is not { Length: > 0 } path)
        {
            error = $"expected {{ \"texts\": \"name.language\" }}, found {{ \"texts\": {SceneJson.Describe(reference[Key])} }}";
            return null;
        }
        var result = Walk(root, path.Split('.'), 0, path, ref error);
        if (result is JsonObject)
        {
            error = $"{File}: '{path}' is a group of texts; name one of its texts or languages";
            return null;
        }
        return result;
    }

    private JsonNode? Walk(JsonObject node, string[] keys, int at, string path, ref string? error)
    {
        if (IsNumbered(node)) return Table(node, keys, at, path, ref error);
        if (at == keys.Length) return node;
        var where = string.Join('.', keys[..at]);
        switch (node[keys[at]])
        {
            case JsonObject inner:
                return Walk(inner, keys, at + 1, path, ref error);
            case { } leaf when at + 1 == keys.Length && SceneJson.AsString(leaf) is { } text:
                return JsonValue.Create(text);
            case null:
                error = $"{Place(node)}: {(where.Length == 0 ? "the file" : $"'{where}'")} has no '{keys[at]}' (looking for '{path}')";
                return null;
            default:
                error = $"{Place(node)}: '{string.Join('.', keys[..(at + 1)])}' is {SceneJson.Describe(node[keys[at]])}, not a group of texts or a text";
                return null;
        }
    }

    /// <summary>Each entry of a numbered table at the rest of the path, as one list indexed by the numbers.</summary>
    private JsonNode? Table(JsonObject table, string[] keys, int at, string path, ref string? error)
    {
        var numbered = table.Select(p => (Number: int.Parse(p.Key, System.Globalization.CultureInfo.InvariantCulture), p.Value)).ToList();
        var texts = new string[numbered.Max(e => e.Number) + 1];
        Array.Fill(texts, "");
        foreach (var (number, value) in numbered)
        {
            var entry = value is JsonObject group ? Walk(group, keys, at, path, ref error) : at == keys.Length ? value : null;
            if (error is not null) return null;
            if (SceneJson.AsString(entry) is not { } text)
            {
                error = $"{Place(table)}: entry {number} of '{string.Join('.', keys[..at])}' gives {SceneJson.Describe(entry)} for '{path}', not a text";
                return null;
            }
            texts[number] = text;
        }
        return new JsonArray(texts.Select(t => (JsonNode?)JsonValue.Create(t)).ToArray());
    }

    private static bool IsNumbered(JsonObject node) =>
        node.Count > 0 && node.All(p => p.Key.Length is > 0 and < 6 && p.Key.All(char.IsAsciiDigit));

    private string Place(JsonObject node) => new SourceSpot(File, node).ToString();
}
