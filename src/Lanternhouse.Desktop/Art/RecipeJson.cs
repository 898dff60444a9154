/*
 * Reads one recipe file into its record and turns bad JSON and file errors alike into a
 * FormatException that starts with the path. Callers such as RecipeShelf.Recipe therefore need to
 * catch only that type.
 */
using System.Text.Json;

namespace Lanternhouse.Desktop.Art;

/// <summary>How recipe files are read: camelCase names, comments and trailing commas allowed, unknown fields refused.</summary>
public static class RecipeJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    public static T Read<T>(string path)
    {
        try
        {
            // Deserialize answers null for a file holding the literal null; a file with no content
            // throws a JsonException and goes through the first catch.
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options)
                ?? throw new FormatException($"{path}: the file is empty");
        }
        catch (JsonException e)
        {
            throw new FormatException($"{path}: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"{path}: {e.Message}", e);
        }
    }
}
