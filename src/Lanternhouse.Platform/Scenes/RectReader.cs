/*
 * Apply changes a UiRect in place, either from a preset name alone or from an object of keys. In
 * an object the "anchor" preset is placed first and the explicit keys are read after it, each
 * falling back to the value the rect has by then.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Reads "rect": a preset name ("stretch", "top-left", ...) or { anchor, anchorMin, anchorMax, pivot, pos, size };
/// explicit values win over the preset's.
/// </summary>
internal static class RectReader
{
    /// <summary>
    /// Any other key is rejected, so a key read in Apply must be listed here too.
    /// </summary>
    private static readonly string[] Keys = ["anchor", "anchorMin", "anchorMax", "pivot", "pos", "size"];

    public static void Apply(UiRect rect, JsonNode? node, FieldSite site, LoadContext context)
    {
        if (SceneJson.AsString(node) is { } name)
        {
            if (Preset(name, site, context) is { } preset) Place(rect, preset);
            return;
        }
        if (JsonKeys.Object(node, site, context.Errors, "or a preset name") is not { } obj) return;
        // An unknown key stops the read before the rect is touched.
        if (!JsonKeys.OnlyKnown(obj, Keys, site, context.Errors)) return;
        if (obj["anchor"] is { } anchor)
        {
            if (SceneJson.AsString(anchor) is not { } anchorName)
                context.Errors.Add(site.Member("anchor"), $"expected a preset name, found {SceneJson.Describe(anchor)}");
            else if (Preset(anchorName, site.Member("anchor"), context) is { } preset) Place(rect, preset);
        }
        // These must follow the preset, which would overwrite them. With "bottom-stretch" and a
        // size of 0 by 40, Place first sets the size to 0 by 100, then the explicit size makes it
        // 0 by 40.
        rect.AnchorMin = Vector(obj, "anchorMin", rect.AnchorMin, site, context);
        rect.AnchorMax = Vector(obj, "anchorMax", rect.AnchorMax, site, context);
        rect.Pivot = Vector(obj, "pivot", rect.Pivot, site, context);
        rect.Position = Vector(obj, "pos", rect.Position, site, context);
        rect.Size = Vector(obj, "size", rect.Size, site, context);
    }

    /// <summary>
    /// Position is left alone, as a preset has none.
    /// </summary>
    private static void Place(UiRect rect, RectPreset preset)
    {
        rect.AnchorMin = preset.AnchorMin;
        rect.AnchorMax = preset.AnchorMax;
        rect.Pivot = preset.Pivot;
        rect.Size = preset.DefaultSize;
    }

    private static RectPreset? Preset(string name, FieldSite site, LoadContext context)
    {
        if (RectPreset.All.TryGetValue(name, out var preset)) return preset;
        context.Errors.Add(site, $"no anchor preset '{name}'; expected one of: {string.Join(", ", RectPreset.All.Keys)}");
        return null;
    }

    /// <summary>
    /// A missing key or a value that does not convert keeps the current value.
    /// </summary>
    private static Vector2 Vector(JsonObject obj, string key, Vector2 current, FieldSite site, LoadContext context) =>
        obj.TryGetPropertyValue(key, out var node) && context.Values.TryConvert(node, typeof(Vector2), site.Member(key), out var value)
            ? (Vector2)value! : current;
}
