using System.Text.Json.Nodes;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// The shipped scenes: content/scenes/NAME.json, with repeated parts from content/prefabs/NAME.json. Beside them, the
/// showcase scenes for authors and tests (showcase/scenes, with showcase/prefabs before the shipped prefabs), which a
/// release does not ship. Each file is parsed once; every load builds new objects from it. A file with any problem
/// does not load at all, and the <see cref="SceneLoadException"/> lists every problem with its file, object path and
/// field.
/// </summary>
public sealed class JsonSceneSource : ISceneSource
{
    private readonly JsonFolder _scenes;
    private readonly JsonFolder _prefabs;
    private readonly JsonFolder? _showcaseScenes;
    private readonly JsonFolder? _showcasePrefabs;
    private readonly ComponentRegistry _registry;

    /// <param name="showcaseRoot">The showcase folder; by default the one next to the application, when it has one
    /// and no other content folder is given.</param>
    public JsonSceneSource(ComponentRegistry registry, string? contentRoot = null, string? showcaseRoot = null)
    {
        _registry = registry;
        ContentRoot = contentRoot ?? DefaultContentRoot;
        ShowcaseRoot = showcaseRoot ?? (contentRoot is null && Directory.Exists(DefaultShowcaseRoot) ? DefaultShowcaseRoot : null);
        _scenes = new JsonFolder(Path.Combine(ContentRoot, "scenes"));
        _prefabs = new JsonFolder(Path.Combine(ContentRoot, "prefabs"));
        var shipped = _scenes.Names();
        var showcase = new List<string>();
        if (ShowcaseRoot is not null)
        {
            _showcaseScenes = new JsonFolder(Path.Combine(ShowcaseRoot, "scenes"));
            _showcasePrefabs = new JsonFolder(Path.Combine(ShowcaseRoot, "prefabs"), _prefabs);
            showcase = _showcaseScenes.Names().ToList();
        }
        ShowcaseErrors = showcase.Where(shipped.Contains)
            .Select(n => $"{Path.Combine(ShowcaseRoot!, "scenes", n + ".json")}: a showcase scene may not have the name of a shipped scene (a copy left in a build folder from before the scene moved? delete the build's content folder)").ToList();
        ShowcaseSceneNames = showcase.Except(shipped).ToList();
        SceneNames = [.. shipped, .. ShowcaseSceneNames];
        Aliases = SceneAliases.Read(ContentRoot, SceneNames);
    }

    /// <summary>The content folder copied next to the application.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The showcase folder a developer build copies next to the application (a release has none).</summary>
    public static string DefaultShowcaseRoot => Path.Combine(AppContext.BaseDirectory, "showcase");

    public string ContentRoot { get; }

    public string? ShowcaseRoot { get; }

    public string ScenesFolder => _scenes.Folder;

    public bool HasScenesFolder => _scenes.Exists;

    public IReadOnlyCollection<string> SceneNames { get; }

    public IReadOnlyCollection<string> ShowcaseSceneNames { get; }

    /// <summary>Showcase scenes that would hide a shipped scene of the same name.</summary>
    public IReadOnlyList<string> ShowcaseErrors { get; }

    public SceneAliases Aliases { get; }

    public string Resolve(string name) => Aliases.Resolve(name);

    /// <summary>Names match exactly, also where the file system ignores case.</summary>
    public bool Contains(string name)
    {
        var scene = Aliases.Resolve(name);
        return SceneNames.Contains(scene, StringComparer.Ordinal) && ScenesOf(scene).Contains(scene);
    }

    /// <summary>The folder (content or showcase) that holds a scene, and so its walkthrough.</summary>
    public string RootOf(string name) => IsShowcase(Aliases.Resolve(name)) ? ShowcaseRoot! : ContentRoot;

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
        var scenes = ScenesOf(name);
        var file = scenes.FileName(name);
        var document = scenes.Read(name, out var error);
        if (error is not null) throw new SceneLoadException($"{file}: {error}", [$"{file}: {error}"]);
        return SceneBuilder.Build(name, file, document, _registry, scenes, IsShowcase(name) ? _showcasePrefabs! : _prefabs, composition);
    }

    private bool IsShowcase(string name) => ShowcaseSceneNames.Contains(name, StringComparer.Ordinal);

    private JsonFolder ScenesOf(string name) => IsShowcase(name) ? _showcaseScenes! : _scenes;
}
