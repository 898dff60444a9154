using System.Text.Json.Nodes;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Builds a fresh scene from a parsed scene file in three passes: objects and components, then fields and
/// references (so forward references work), then the components' own checks. Every problem is collected;
/// any problem fails the whole load with the complete list.
/// </summary>
internal static class SceneBuilder
{
    private static readonly string[] TopKeys = ["objects"];

    public static Scene Build(string sceneName, string file, JsonNode? document, ComponentRegistry registry, JsonFolder prefabs)
    {
        var context = new LoadContext(file, registry, prefabs);
        var scene = new Scene(sceneName);
        if (document is not JsonObject top)
        {
            context.Errors.AddForFile($"expected {{ \"objects\": [...] }} at the top, found {SceneJson.Describe(document)}");
            throw context.Errors.ToException();
        }
        var topSite = new ObjectSite(new GameObject("(top)"), "(top)", "").Field("");
        JsonKeys.OnlyKnown(top, TopKeys, topSite, context.Errors);
        var roots = ReadRoots(top["objects"], context);
        context.RunSecondPass();
        foreach (var root in roots) scene.AddRoot(root);
        ColliderSizeCheck.Run(scene, context.Errors);
        new SceneValidationContext(scene, context.Errors).ValidateAll();
        if (context.Errors.Count > 0) throw context.Errors.ToException();
        scene.LoadWarnings = context.Errors.Warnings;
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
        var reader = new ObjectReader(context);
        for (var i = 0; i < objects.Count; i++)
            if (reader.Read(objects[i], "", $"objects[{i}]", "", inCanvas: false) is { } root) roots.Add(root);
        return roots;
    }
}
