using System.Text.Json.Nodes;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// The scene as the loader composed it, as one document: every include spliced in, every prefab instance laid out
/// with its overrides, every text of the texts file in its field. Ids are written as in their files (local to
/// their prefab instance), so the document is for reading, not for loading.
/// </summary>
public sealed class SceneComposition
{
    private readonly Dictionary<GameObject, JsonObject> _objects = new(ReferenceEqualityComparer.Instance);
    private readonly JsonArray _roots = [];

    public JsonObject Document => new() { ["objects"] = _roots.DeepClone() };

    internal TextTable? Texts { get; set; }

    /// <summary>Records an object as read: its keys without its children, which are recorded as they are read.</summary>
    internal void Record(GameObject go, JsonObject read)
    {
        var composed = new JsonObject();
        foreach (var (key, value) in read)
            if (key != "children") composed[key] = WithTexts(value);
        _objects[go] = composed;
    }

    internal void AddChild(GameObject? parent, GameObject child)
    {
        if (!_objects.TryGetValue(child, out var composed)) return;
        if (parent is null)
        {
            _roots.Add(composed);
            return;
        }
        if (!_objects.TryGetValue(parent, out var holder)) return;
        if (holder["children"] is not JsonArray children) holder["children"] = children = [];
        children.Add(composed);
    }

    /// <summary>A copy of a value with each { "texts": ... } replaced by what it stands for (as written when it stands for nothing).</summary>
    private JsonNode? WithTexts(JsonNode? node) => node switch
    {
        JsonObject when TextTable.IsReference(node) => Texts?.Resolve(node, out _) ?? node.DeepClone(),
        JsonObject obj => new JsonObject(obj.Select(p => KeyValuePair.Create(p.Key, WithTexts(p.Value)))),
        JsonArray array => new JsonArray(array.Select(WithTexts).ToArray()),
        _ => node?.DeepClone(),
    };
}
