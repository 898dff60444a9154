using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Scenes;

/// <summary>
/// A content folder for one test: scene files written by the test, next to the fixture prefabs
/// (fixtures/scenes/prefabs), so each case is a small file of its own.
/// </summary>
public sealed class SceneFiles : IDisposable
{
    public static readonly string FixtureRoot = Path.Combine(AppContext.BaseDirectory, "fixtures", "scenes");

    public static readonly ComponentRegistry Registry =
        ComponentRegistry.WithTypes(typeof(SceneProbe), typeof(SceneProbeTable), typeof(SceneProbeIndexed), typeof(SceneProbeFailsAtStart));

    public SceneFiles()
    {
        Root = Path.Combine(Path.GetTempPath(), "lanternhouse-scenes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "prefabs"));
        foreach (var prefab in Directory.GetFiles(Path.Combine(FixtureRoot, "prefabs")))
            File.Copy(prefab, Path.Combine(Root, "prefabs", Path.GetFileName(prefab)));
    }

    public string Root { get; }

    /// <summary>A file of the scenes folder; a name with a folder ("room/hall") is a file to include or a texts file.</summary>
    public SceneFiles Scene(string name, string json) => Write("scenes", name, json);

    /// <summary>A scene whose top level is the given objects.</summary>
    public SceneFiles Objects(string name, string objectsJson) => Scene(name, $"{{ \"objects\": [ {objectsJson} ] }}");

    public SceneFiles Prefab(string name, string json) => Write("prefabs", name, json);

    private SceneFiles Write(string folder, string name, string json)
    {
        var path = Path.Combine(Root, folder, name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    /// <summary>An empty recipe file, e.g. folder "art/pictures" and name "key".</summary>
    public SceneFiles Recipe(string folder, string name)
    {
        Directory.CreateDirectory(Path.Combine(Root, folder));
        File.WriteAllText(Path.Combine(Root, folder, name + ".json"), "{}");
        return this;
    }

    public JsonSceneSource Source() => new(Registry, Root);

    /// <summary>The errors of loading the scene; fails the test when it loads.</summary>
    public IReadOnlyList<string> ErrorsOf(string name)
    {
        var e = Assert.Throws<SceneLoadException>(() => Source().Build(name));
        return e.Errors;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
