using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Where each object of a parsed file starts: the parser keeps no positions, so the file's tokens are read again
/// beside the tree, whose objects come in the same order as their opening braces.
/// </summary>
internal static class JsonLineMap
{
    public static IReadOnlyDictionary<JsonNode, int> Of(byte[] bytes, JsonNode root)
    {
        var lines = new Dictionary<JsonNode, int>(ReferenceEqualityComparer.Instance);
        using var objects = ObjectsInOrder(root).GetEnumerator();
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var (line, counted) = (1, 0);
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType != JsonTokenType.StartObject || !objects.MoveNext()) continue;
                var start = (int)reader.TokenStartIndex;
                line += bytes.AsSpan(counted, start - counted).Count((byte)'\n');
                counted = start;
                lines[objects.Current] = line;
            }
        }
        catch (JsonException)
        {
            // The tree came from this file, so it parses; a file changed since then keeps the lines found so far.
        }
        return lines;
    }

    private static IEnumerable<JsonObject> ObjectsInOrder(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                yield return obj;
                foreach (var (_, value) in obj)
                    foreach (var inner in ObjectsInOrder(value)) yield return inner;
                break;
            case JsonArray array:
                foreach (var item in array)
                    foreach (var inner in ObjectsInOrder(item)) yield return inner;
                break;
        }
    }
}
