using System.Text.Json.Nodes;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// The shipped scenes: content/scenes/NAME.json, with repeated parts from content/prefabs/NAME.json. Each file is
/// parsed once; every load builds new objects from it. A file with any problem does not load at all, and the
/// <see cref="SceneLoadException"/> lists every problem with its file, object path and field.
/// </summary>
public sealed class JsonSceneSource : ISceneSource
{
    private readonly JsonFolder _scenes;
    private readonly JsonFolder _prefabs;
    private readonly ComponentRegistry _registry;

    public JsonSceneSource(ComponentRegistry registry, string? contentRoot = null)
    {
        _registry = registry;
        ContentRoot = contentRoot ?? DefaultContentRoot;
        _scenes = new JsonFolder(Path.Combine(ContentRoot, "scenes"));
        _prefabs = new JsonFolder(Path.Combine(ContentRoot, "prefabs"));
        SceneNames = _scenes.Names();
        Aliases = SceneAliases.Read(ContentRoot, SceneNames);
    }

    /// <summary>The content folder copied next to the application.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public string ContentRoot { get; }

    public string ScenesFolder => _scenes.Folder;

    public bool HasScenesFolder => _scenes.Exists;

    public IReadOnlyCollection<string> SceneNames { get; }

    public SceneAliases Aliases { get; }

    public string Resolve(string name) => Aliases.Resolve(name);

    /// <summary>Names match exactly, also where the file system ignores case.</summary>
    public bool Contains(string name)
    {
        var scene = Aliases.Resolve(name);
        return SceneNames.Contains(scene, StringComparer.Ordinal) && _scenes.Contains(scene);
    }

    /// <summary>An alias builds its scene under the scene's own name.</summary>
    public Scene Build(string name) => Build(name, null);

    /// <summary>The scene as one document, as <see cref="Build(string)"/> composes it from its includes, prefabs and texts.</summary>
    public JsonObject Compose(string name)
    {
        var composition = new SceneComposition();
        Build(name, composition);
        return composition.Document;
    }

    private Scene Build(string name, SceneComposition? composition)
    {
        name = Aliases.Resolve(name);
        var file = _scenes.FileName(name);
        var document = _scenes.Read(name, out var error);
        if (error is not null) throw new SceneLoadException($"{file}: {error}", [$"{file}: {error}"]);
        return SceneBuilder.Build(name, file, document, _registry, _scenes, _prefabs, composition);
    }
}
