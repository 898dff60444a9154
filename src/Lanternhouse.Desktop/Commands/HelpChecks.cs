using Lanternhouse.Desktop.Text;
using Lanternhouse.Help;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Desktop.Commands;

/// <summary>The checks of validate beyond the scenes' own: the texts of each scene, the hint files and their goals' order.</summary>
public static class HelpChecks
{
    public static IReadOnlyList<string> Problems(JsonSceneSource source, IReadOnlyCollection<string> scenes, string? fontPath)
    {
        var problems = new List<string>();
        var texts = new SceneTextCheck(fontPath);
        foreach (var name in scenes.Count > 0 ? scenes : source.SceneNames)
            if (Built(source, name) is { } scene) problems.AddRange(texts.Problems(name, scene));
        problems.AddRange(HintFileCheck.Problems(source, scenes));
        return problems;
    }

    // A scene that does not load is reported by the scene check.
    private static Scene? Built(JsonSceneSource source, string name)
    {
        if (!source.Contains(name)) return null;
        try
        {
            return source.Build(name);
        }
        catch (SceneLoadException)
        {
            return null;
        }
    }
}
