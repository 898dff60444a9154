/*
 * Rereads a JSON file token by token, keeping one set of keys for each object still open, and
 * returns the position of the first key its object already holds, or null when the end or a syntax
 * error comes first.
 */
using System.Text;
using System.Text.Json;

namespace Lanternhouse.Platform.Scenes;

/// <summary>Finds where a key is repeated in one object of a file, since the parser does not say.</summary>
internal static class DuplicateKeyFinder
{
    public static string? Describe(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var open = new Stack<HashSet<string>>();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        open.Push(new HashSet<string>(StringComparer.Ordinal));
                        break;
                    case JsonTokenType.EndObject:
                        open.Pop();
                        break;
                    // Add returns false when the innermost object already has the key; GetString
                    // unescapes first, so two spellings of one key still match.
                    case JsonTokenType.PropertyName when !open.Peek().Add(reader.GetString()!):
                        return $"{Position(bytes, (int)reader.TokenStartIndex)}: the key '{reader.GetString()}' appears twice in one object";
                }
            }
        }
        catch (JsonException)
        {
            return null;
        }
        return null;
    }

    private static string Position(byte[] bytes, int offset)
    {
        var before = bytes.AsSpan(0, offset);
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        return $"line {1 + before.Count((byte)'\n')}, column {1 + Encoding.UTF8.GetCharCount(bytes, lineStart, offset - lineStart)}";
    }
}
