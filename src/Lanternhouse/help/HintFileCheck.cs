using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Help;

/// <summary>
/// The validate check of content/hints: each file reads with both languages, names a part scene, names only keys
/// that a component of that scene can write, and the part's walkthrough passes through its goals in order.
/// </summary>
public static class HintFileCheck
{
    /// <summary>The hint files of the named parts, or all of them when none are named.</summary>
    public static IReadOnlyList<string> Problems(JsonSceneSource source, IReadOnlyCollection<string> parts)
    {
        var folder = Path.Combine(source.ContentRoot, HintFile.Folder);
        if (!Directory.Exists(folder)) return [];
        var problems = new List<string>();
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var part = Path.GetFileNameWithoutExtension(path);
            if (parts.Count == 0 || parts.Contains(part)) problems.AddRange(Problems(source, part));
        }
        return problems;
    }

    public static IReadOnlyList<string> Problems(JsonSceneSource source, string part)
    {
        var hints = HintFile.Load(source.ContentRoot, part);
        if (hints.Errors.Count > 0) return hints.Errors.Select(e => "hints/" + e).ToList();
        if (!source.Contains(part)) return [$"{HintOrderCheck.Place(hints)}: there is no scene '{part}'"];
        Scene scene;
        try
        {
            scene = source.Build(part);
        }
        catch (SceneLoadException)
        {
            return []; // the scene check reports it
        }
        var writable = SceneKeyNames.Of(scene, part);
        var problems = hints.Goals.Select((goal, i) => (goal, i)).Where(g => !writable.Contains(g.goal.Key))
            .Select(g => $"{HintOrderCheck.Place(hints)}: goal {g.i + 1} ({HintOrderCheck.Title(g.goal)}): no component of {part} writes \"{g.goal.Key}\"").ToList();
        var walkthroughPath = Path.Combine(source.ContentRoot, "walkthroughs", part + ".json");
        if (problems.Count > 0 || !File.Exists(walkthroughPath)) return problems;
        using var host = new HeadlessHost(source);
        host.Load(part);
        return HintOrderCheck.Problems(hints, Walkthrough.Load(walkthroughPath), host);
    }
}
