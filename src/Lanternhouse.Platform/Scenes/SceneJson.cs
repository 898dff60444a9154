using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanternhouse.Platform.Scenes;

/// <summary>How scene and prefab files are parsed, and how a value is named in an error.</summary>
internal static class SceneJson
{
    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A repeated key would silently drop one of the two values.
        AllowDuplicateProperties = false,
    };

    /// <summary>Parses a file, or returns why it cannot be read.</summary>
    public static JsonNode? Parse(string path, out string? error) => ParseElement(path, out error) is { } root ? Tree(root) : null;

    /// <summary>Parses a file into a value that never changes, so any number of threads may read it; or returns why it cannot be read.</summary>
    public static JsonElement? ParseElement(string path, out string? error)
    {
        error = null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), Options);
            if (document.RootElement.ValueKind == JsonValueKind.Null)
            {
                error = "the file holds only null";
                return null;
            }
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            error = e.LineNumber is { } line
                ? $"line {line + 1}, column {e.BytePositionInLine + 1}: {FirstSentence(e.Message)}"
                : DuplicateKeyFinder.Describe(path) ?? FirstSentence(e.Message);
        }
        catch (IOException e)
        {
            error = $"cannot be read: {e.Message}";
        }
        catch (UnauthorizedAccessException e)
        {
            error = $"cannot be read: {e.Message}";
        }
        return null;
    }

    /// <summary>A tree of the caller's own over a parsed value, filled in as it is read; changing it changes nothing else.</summary>
    public static JsonNode Tree(JsonElement root) => root.ValueKind switch
    {
        JsonValueKind.Object => JsonObject.Create(root)!,
        JsonValueKind.Array => JsonArray.Create(root)!,
        _ => JsonValue.Create(root)!,
    };

    public static JsonValueKind Kind(JsonNode? node) => node?.GetValueKind() ?? JsonValueKind.Null;

    public static bool IsNumber(JsonNode? node) => Kind(node) == JsonValueKind.Number;

    public static string? AsString(JsonNode? node) => Kind(node) == JsonValueKind.String ? node!.GetValue<string>() : null;

    /// <summary>The values of a list of finite numbers, or null when it is anything else.</summary>
    public static float[]? Numbers(JsonNode? node)
    {
        if (node is not JsonArray array) return null;
        var values = new float[array.Count];
        for (var i = 0; i < array.Count; i++)
            if (!IsNumber(array[i]) || !array[i]!.AsValue().TryGetValue(out values[i]) || !float.IsFinite(values[i])) return null;
        return values;
    }

    /// <summary>True when a number was written with a fraction or an exponent (1.0, 2e3).</summary>
    public static bool LooksFractional(JsonNode node)
    {
        var raw = node.ToJsonString();
        return raw.Contains('.') || raw.Contains('e') || raw.Contains('E');
    }

    /// <summary>A short description of a value for error messages: "the number 1.5", "a string \"x\"", "an object".</summary>
    public static string Describe(JsonNode? node) => Kind(node) switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Number => "the number " + node!.ToJsonString(),
        JsonValueKind.String => "the string " + Quote(node!.GetValue<string>()),
        JsonValueKind.Array => $"a list of {node!.AsArray().Count}",
        _ => "an object",
    };

    public static string Quote(string text) => text.Length > 40 ? $"\"{text[..37]}...\"" : $"\"{text}\"";

    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The parser's message without its own position details, which the caller words itself.</summary>
    private static string FirstSentence(string message)
    {
        foreach (var marker in new[] { " Path:", " LineNumber:" })
        {
            var cut = message.IndexOf(marker, StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
        }
        return message;
    }
}
