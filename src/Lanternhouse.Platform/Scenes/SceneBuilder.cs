using System.Text.Json.Nodes;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Builds a fresh scene from a parsed scene file in three passes: objects and components (with their includes and
/// prefabs), then fields and references (so forward references work), then the components' own checks. Every
/// problem is collected; any problem fails the whole load with the complete list.
/// </summary>
internal static class SceneBuilder
{
    private static readonly string[] TopKeys = ["objects", TextTable.Key];

    public static Scene Build(string sceneName, string file, JsonNode? document, ComponentRegistry registry, JsonFolder scenes, JsonFolder prefabs,
        SceneComposition? composition = null)
    {
        var context = new LoadContext(file, registry, scenes, prefabs, composition);
        var scene = new Scene(sceneName);
        if (document is not JsonObject top)
        {
            context.Errors.AddForFile($"expected {{ \"objects\": [...] }} at the top, found {SceneJson.Describe(document)}");
            throw context.Errors.ToException();
        }
        var topSite = new ObjectSite(new GameObject("(top)"), "(top)", "").Field("");
        JsonKeys.OnlyKnown(top, TopKeys, topSite, context.Errors);
        if (top.ContainsKey(TextTable.Key)) context.Texts = ReadTexts(top[TextTable.Key], context);
        if (composition is not null) composition.Texts = context.Texts;
        var roots = ReadRoots(top["objects"], context);
        context.RunSecondPass();
        foreach (var root in roots) scene.AddRoot(root);
        ColliderSizeCheck.Run(scene, context.Errors);
        new SceneValidationContext(scene, context.Errors).ValidateAll();
        if (context.Errors.Count > 0) throw context.Errors.ToException();
        scene.LoadWarnings = context.Errors.Warnings;
        scene.WrittenAt = context.Errors.WrittenAt;
        return scene;
    }

    private static List<GameObject> ReadRoots(JsonNode? node, LoadContext context)
    {
        var roots = new List<GameObject>();
        if (node is not JsonArray objects)
        {
            context.Errors.Add("(top)", "objects", $"expected a list of objects, found {SceneJson.Describe(node)}");
            return roots;
        }
        new ObjectReader(context).ReadList(objects, null, "", "objects", "", inCanvas: false, null, null, roots.Add);
        return roots;
    }

    /// <summary>The texts file named at the top ("texts": "part_1/texts"), from the scenes folder.</summary>
    private static TextTable? ReadTexts(JsonNode? node, LoadContext context)
    {
        if (SceneJson.AsString(node) is not { Length: > 0 } name)
        {
            context.Errors.Add("(top)", TextTable.Key, $"expected the name of a texts file (\"part_1/texts\"), found {SceneJson.Describe(node)}");
            return null;
        }
        if (context.Scenes.Read(name, out var error) is JsonObject root) return new TextTable(new IncludedFile(context.Scenes, name), root);
        context.Errors.Add("(top)", TextTable.Key, context.Scenes.Contains(name)
            ? $"{context.Scenes.FileName(name)}: {error ?? "expected an object of texts at the top"}"
            : $"no texts file {context.Scenes.FileName(name)} in {context.Scenes.Folder}");
        return null;
    }
}
