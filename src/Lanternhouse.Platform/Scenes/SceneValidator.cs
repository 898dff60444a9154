using Lanternhouse.Platform.Hosting;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Loads scenes strictly, checks that every texture, sprite, cursor and sound name names a recipe, and then runs
/// each one's first frame headless with a fresh store, so a scene that loads but breaks its components at start
/// is caught too.
/// </summary>
public static class SceneValidator
{
    /// <summary>Validates the named scenes, or every scene of the source when none are named.</summary>
    public static SceneValidationReport Validate(JsonSceneSource source, IReadOnlyCollection<string>? names = null)
    {
        var errors = new List<string>();
        var warnings = new List<string>();
        if (!source.HasScenesFolder) errors.Add($"no scenes folder at {source.ScenesFolder}");
        errors.AddRange(source.Aliases.Errors);
        errors.AddRange(source.ShowcaseErrors);
        var wanted = names is { Count: > 0 } ? names : source.SceneNames;
        var checkedCount = 0;
        foreach (var name in wanted)
        {
            if (!source.Contains(name))
            {
                errors.Add($"no scene '{name}' in {source.ScenesFolder}{(source.ShowcaseRoot is null ? "" : " or " + source.ShowcaseRoot)}");
                continue;
            }
            checkedCount++;
            errors.AddRange(ValidateScene(source, name, warnings));
        }
        return new SceneValidationReport(checkedCount, errors, warnings);
    }

    private static IReadOnlyList<string> ValidateScene(JsonSceneSource source, string name, List<string> warnings)
    {
        try
        {
            var scene = source.Build(name);
            warnings.AddRange(scene.LoadWarnings);
            var unnamed = new RecipeCheck(source.ContentRoot).Errors(scene, name + ".json").ToList();
            if (unnamed.Count > 0) return unnamed;
        }
        catch (SceneLoadException e)
        {
            return e.Errors;
        }
        try
        {
            using var host = new HeadlessHost(source);
            host.Load(name);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return [$"{name}.json: the scene loads but its first frame fails: {e.GetType().Name}: {e.Message}"];
        }
        return [];
    }
}
