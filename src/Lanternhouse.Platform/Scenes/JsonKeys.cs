using System.Text.Json.Nodes;

namespace Lanternhouse.Platform.Scenes;

/// <summary>Checks that an object of the scene format uses only the keys its kind knows.</summary>
internal static class JsonKeys
{
    /// <summary>Reports every key not in the known set; true when there were none.</summary>
    public static bool OnlyKnown(JsonObject obj, IReadOnlyCollection<string> known, FieldSite site, LoadErrors errors)
    {
        var ok = true;
        foreach (var (key, _) in obj)
        {
            if (known.Contains(key)) continue;
            errors.Add(site.Member(key), $"unknown key '{key}'; expected one of: {string.Join(", ", known)}");
            ok = false;
        }
        return ok;
    }

    /// <summary>The object at a key, reported when it is something else; null when absent or wrong.</summary>
    public static JsonObject? Object(JsonNode? node, FieldSite site, LoadErrors errors, string shape = "{...}")
    {
        if (node is JsonObject obj) return obj;
        errors.Add(site, $"expected an object {shape}, found {SceneJson.Describe(node)}");
        return null;
    }
}
