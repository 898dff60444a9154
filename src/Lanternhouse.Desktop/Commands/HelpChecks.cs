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
        problems.AddRange(HintCharacters(source, scenes));
        return problems;
    }

    // The hint card draws its texts with the game's font too.
    private static IEnumerable<string> HintCharacters(JsonSceneSource source, IReadOnlyCollection<string> scenes)
    {
        foreach (var part in source.SceneNames.Where(name => scenes.Count == 0 || scenes.Contains(name)))
        {
            var goals = HintFile.Load(source.ContentRoot, part).Goals;
            for (var i = 0; i < goals.Count; i++)
                foreach (var text in goals[i].Hints.Prepend(goals[i].Title))
                    foreach (var (language, value) in new[] { ("English", text.English), ("German", text.German) })
                        if (value.EnumerateRunes().FirstOrDefault(r => !FontMetrics.Draws(r.Value)) is { Value: > 0 } rune)
                            yield return $"hints/{part}.json: goal {i + 1} ({language}): the character '{rune}' (U+{rune.Value:X4}) is not in the game's font";
        }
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
