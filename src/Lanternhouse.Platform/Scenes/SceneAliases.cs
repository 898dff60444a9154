using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Further names of shipped scenes, from content/scene-aliases.json (<c>{ "LevelSelect": "menu" }</c>). Names match
/// exactly, case included: two files whose names differ only in case cannot live side by side on every system.
/// </summary>
public sealed class SceneAliases
{
    public const string FileName = "scene-aliases.json";

    private readonly Dictionary<string, string> _targets = new(StringComparer.Ordinal);

    private SceneAliases() { }

    /// <summary>Problems of the file (a broken file, a name that is also a scene, a target that is not a scene).</summary>
    public IReadOnlyList<string> Errors { get; private set; } = [];

    /// <summary>The file in the content folder; none there means no aliases.</summary>
    public static SceneAliases Read(string contentRoot, IReadOnlyCollection<string> sceneNames)
    {
        var aliases = new SceneAliases();
        var path = Path.Combine(contentRoot, FileName);
        if (!File.Exists(path)) return aliases;
        var errors = new List<string>();
        var node = SceneJson.Parse(path, out var error);
        if (error is not null) errors.Add($"{FileName}: {error}");
        else if (node is not JsonObject table) errors.Add($"{FileName}: expected an object of alias names and scene names");
        else
            foreach (var (alias, target) in table)
                aliases.Add(alias, target, sceneNames, errors);
        aliases.Errors = errors;
        return aliases;
    }

    /// <summary>The scene a name stands for: the alias's target, else the name itself.</summary>
    public string Resolve(string name) => _targets.GetValueOrDefault(name, name);

    private void Add(string alias, JsonNode? target, IReadOnlyCollection<string> sceneNames, List<string> errors)
    {
        var scene = target?.GetValueKind() == JsonValueKind.String ? target.GetValue<string>() : null;
        if (scene is null) errors.Add($"{FileName}: {alias}: expected the name of a scene");
        else if (sceneNames.Contains(alias, StringComparer.Ordinal)) errors.Add($"{FileName}: {alias}: is the name of a scene file, so it cannot also name '{scene}'");
        else if (!sceneNames.Contains(scene, StringComparer.Ordinal)) errors.Add($"{FileName}: {alias}: there is no scene '{scene}'");
        else _targets[alias] = scene;
    }
}
