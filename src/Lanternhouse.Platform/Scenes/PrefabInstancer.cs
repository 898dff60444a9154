/*
 * Expand checks the named prefab, copies its root, lays the instance's own keys over the copy and
 * then applies the overrides, so an override wins where both set the same key. Both steps go
 * through LayOver, which hands components, children and other keys to separate helpers, while
 * Locate finds the object an override path means. A failure before the copy returns null; later
 * ones only go to the shared error list and the rest of the tree is still laid out, so one load
 * can report several problems.
 */
using System.Text.Json.Nodes;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Turns a prefab instance into the object it stands for: a copy of the prefab's root with the instance's own
/// keys laid over it (as an override of "."), then each entry of "overrides" laid over the object at its path.
/// Laying over: objects merge key by key, "children" are appended, "components" change fields of the component
/// of that type, anything else is replaced.
/// </summary>
internal sealed class PrefabInstancer(LoadContext context)
{
    private LoadErrors Errors => context.Errors;

    /// <summary>The expanded object, or null (reported) when the prefab is missing, broken or contains itself.</summary>
    public JsonObject? Expand(JsonObject instance, string parentPath, IReadOnlyCollection<string> open, out string prefabName)
    {
        prefabName = SceneJson.AsString(instance["prefab"]) ?? "";
        var path = Join(parentPath, SceneJson.AsString(instance["name"]) ?? prefabName);
        if (prefabName.Length == 0)
        {
            Errors.Add(path, "prefab", $"expected a prefab name, found {SceneJson.Describe(instance["prefab"])}");
            return null;
        }
        // Checked before the file is read, because a prefab inside itself would expand without
        // end. The message reverses the open names: if they enumerate as b, a and the prefab is a,
        // it reads "a > b > a".
        if (open.Contains(prefabName))
        {
            Errors.Add(path, "prefab", $"prefab '{prefabName}' contains itself ({string.Join(" > ", open.Reverse().Append(prefabName))})");
            return null;
        }
        if (!context.Prefabs.Contains(prefabName))
        {
            Errors.Add(path, "prefab", $"no prefab '{prefabName}' (looked for {context.Prefabs.FileName(prefabName)} in {context.Prefabs.Where})");
            return null;
        }
        if (context.Prefabs.Read(prefabName, out var error) is not JsonObject root)
        {
            Errors.Add(path, "prefab", $"{context.Prefabs.FileName(prefabName)}: {error ?? "expected one object at the top"}");
            return null;
        }
        if (root.ContainsKey("id"))
        {
            Errors.Add(path, "prefab", $"{context.Prefabs.FileName(prefabName)}: the root object takes its id from each instance; remove its \"id\"");
            return null;
        }
        // The file's own tree stays as written, so its objects still find their lines for an error message.
        var merged = (JsonObject)root.DeepClone();
        // "prefab" is left out because LayOver reports it as an error, and "overrides" because its
        // entries are applied by path afterwards. Values are cloned because a JsonNode can have
        // only one parent.
        LayOver(merged, new JsonObject(instance.Where(p => p.Key is not ("prefab" or "overrides")).Select(p => KeyValuePair.Create(p.Key, p.Value?.DeepClone()))), path, "");
        // A missing key means no overrides, but an explicit null gets through here and is
        // reported.
        if (instance.TryGetPropertyValue("overrides", out var overrides)) ApplyOverrides(merged, overrides, path);
        return merged;
    }

    /// <summary>
    /// Entries apply in file order to the same tree, so a later path sees what earlier entries and
    /// the instance's own keys changed, names and added children included. A bad entry is reported
    /// and skipped without stopping the others.
    /// </summary>
    private void ApplyOverrides(JsonObject root, JsonNode? overrides, string path)
    {
        if (overrides is not JsonObject byPath)
        {
            Errors.Add(path, "overrides", $"expected {{ \"relative/path\": {{ ... }} }}, found {SceneJson.Describe(overrides)}");
            return;
        }
        foreach (var (target, patch) in byPath)
        {
            var field = $"overrides[{target}]";
            var node = Locate(root, target, path, field);
            if (node is null) continue;
            if (patch is JsonObject keys) LayOver(node, keys, path, field + ".");
            else Errors.Add(path, field, $"expected an object of keys to change, found {SceneJson.Describe(patch)}");
        }
    }

    /// <summary>
    /// Walks down the "children" lists one name at a time; "door/handle" takes the root's child
    /// "door", then its child "handle". Each step needs exactly one match. A nested prefab instance
    /// is not expanded here, so only children written on it directly can be reached.
    /// </summary>
    private JsonObject? Locate(JsonObject root, string relativePath, string path, string field)
    {
        var node = root;
        // Only "." means the root; an empty path would look for a child with an empty name.
        if (relativePath == ".") return node;
        foreach (var name in relativePath.Split('/'))
        {
            var matches = (node["children"] as JsonArray ?? []).OfType<JsonObject>().Where(c => SceneJson.AsString(c["name"]) == name).ToList();
            if (matches.Count != 1)
            {
                Errors.Add(path, field, matches.Count == 0
                    ? $"no object '{relativePath}' in the prefab (paths go by the names written in the prefab file)"
                    : $"{matches.Count} objects are named '{name}' on the way to '{relativePath}'");
                return null;
            }
            node = matches[0];
        }
        return node;
    }

    private void LayOver(JsonObject target, JsonObject patch, string path, string fieldPrefix)
    {
        // A target that still has "prefab" is a nested instance whose component list lives in its
        // own prefab. Its "components" therefore goes through Merge as ordinary keys and stays in
        // the instance's form, by type, instead of being matched against a list.
        var isInstance = target.ContainsKey("prefab");
        foreach (var (key, value) in patch)
        {
            var field = fieldPrefix + key;
            if (key == "prefab") Errors.Add(path, field, "an override cannot change which prefab an object comes from");
            else if (key == "components" && !isInstance) SetComponentFields(target, value, path, field);
            else if (key == "children") AppendChildren(target, value, path, field);
            else Merge(target, key, value);
        }
    }

    /// <summary>
    /// The patch is keyed by type while the target holds a list of entries with a "type", so each
    /// type must match exactly one entry. A type that fails is reported and the remaining types are
    /// still applied.
    /// </summary>
    private void SetComponentFields(JsonObject target, JsonNode? value, string path, string field)
    {
        if (value is not JsonObject byType)
        {
            Errors.Add(path, field, $"expected {{ \"ComponentType\": {{ \"field\": value }} }}, found {SceneJson.Describe(value)}");
            return;
        }
        var entries = (target["components"] as JsonArray ?? []).OfType<JsonObject>().ToList();
        foreach (var (type, fields) in byType)
        {
            var matches = entries.Where(e => SceneJson.AsString(e["type"]) == type).ToList();
            if (matches.Count != 1)
            {
                Errors.Add(path, $"{field}.{type}", matches.Count == 0
                    ? $"the prefab object has no {type} component to change"
                    : $"the prefab object has {matches.Count} {type} components; override cannot tell which");
                continue;
            }
            if (fields is not JsonObject changes)
            {
                Errors.Add(path, $"{field}.{type}", $"expected {{ \"field\": value }}, found {SceneJson.Describe(fields)}");
                continue;
            }
            foreach (var (name, fieldValue) in changes)
            {
                // Changing the type would leave the entry with fields meant for another component.
                if (name == "type") Errors.Add(path, $"{field}.{type}.type", "an override cannot change a component's type");
                else Merge(matches[0], name, fieldValue);
            }
        }
    }

    private void AppendChildren(JsonObject target, JsonNode? value, string path, string field)
    {
        if (value is not JsonArray added)
        {
            Errors.Add(path, field, $"expected a list of objects to add, found {SceneJson.Describe(value)}");
            return;
        }
        // The list is created when the target has none, so the additions always follow the
        // prefab's own children.
        if (target["children"] is not JsonArray children) target["children"] = children = [];
        foreach (var child in added) children.Add(child?.DeepClone());
    }

    /// <summary>Objects merge key by key; anything else replaces the old value.</summary>
    private static void Merge(JsonObject target, string key, JsonNode? value)
    {
        // Only two objects merge, at any depth; an array is replaced whole, and a null is stored
        // as the value, not taken as a removal. Laying { "a": { "y": 3 } } over { "a": { "x": 1,
        // "y": 2 } } gives x 1 and y 3.
        if (target[key] is JsonObject existing && value is JsonObject changes)
            foreach (var (k, v) in changes) Merge(existing, k, v);
        else target[key] = value?.DeepClone();
    }

    private static string Join(string parentPath, string name) => parentPath.Length == 0 ? name : parentPath + "/" + name;
}
