/*
 * Checks how a scene source with two roots, shipped content and showcase content, finds scenes and
 * prefabs. Tests write shipped files through _files and showcase files through Showcase(), then
 * call Source() to get a source over both folders. Xunit creates a new instance for each test and
 * disposes it afterwards, so no test sees another's files.
 */
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Scenes;

/// <summary>Showcase scenes live in a folder of their own beside the shipped content, with their own prefabs before the shipped ones.</summary>
public sealed class ShowcaseRootTests : IDisposable
{
    private readonly SceneFiles _files = new();
    private readonly string _showcase = Directory.CreateTempSubdirectory("lanternhouse-showcase-").FullName;

    public void Dispose()
    {
        _files.Dispose();
        // The tests leave files in the folder, and a delete that is not recursive would throw on
        // them.
        Directory.Delete(_showcase, recursive: true);
    }

    private void Showcase(string file, string json)
    {
        var path = Path.Combine(_showcase, file);
        // The file may lie several folders deep, as "scenes/room/more.json" does, and WriteAllText
        // does not create folders. Folders that already exist are left as they are.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    private JsonSceneSource Source() => new(SceneFiles.Registry, _files.Root, _showcase);

    [Fact]
    public void A_showcase_scene_loads_with_its_own_prefabs_and_the_shipped_ones_and_its_walkthrough_lies_beside_it()
    {
        _files.Objects("part", """{ "name": "A" }""").Prefab("lamp", """{ "name": "Lamp", "components": [{ "type": "SceneProbe", "word": "shipped" }] }""");
        Showcase("prefabs/bell.json", """{ "name": "Bell", "components": [{ "type": "SceneProbe", "word": "showcase" }] }""");
        Showcase("scenes/room.json", """{ "objects": [{ "prefab": "lamp" }, { "prefab": "bell" }, { "include": "room/more" }] }""");
        Showcase("scenes/room/more.json", """{ "objects": [{ "name": "More" }] }""");

        var source = Source();
        var scene = source.Build("room");

        // The included "room/more" is not listed: a file in a subfolder of scenes is a piece of a
        // scene, not a scene of its own.
        Assert.Equal(["part", "room"], source.SceneNames);
        // The word of each probe tells which root its prefab came from: lamp from the shipped
        // folder, bell from the showcase.
        Assert.Equal(["shipped", "showcase"], scene.Roots.Take(2).Select(r => r.GetComponent<SceneProbe>()!.word));
        Assert.Equal("More", scene.Roots[2].Name);
        Assert.Equal((_showcase, _files.Root), (source.RootOf("room"), source.RootOf("part")));
    }

    [Fact]
    public void A_shipped_scene_never_sees_the_showcase_prefabs()
    {
        // The bell exists only in the showcase folder, so the build fails unless the lookup
        // wrongly crosses from shipped to showcase.
        _files.Objects("part", """{ "prefab": "bell" }""");
        Showcase("prefabs/bell.json", """{ "name": "Bell" }""");

        Assert.Throws<SceneLoadException>(() => Source().Build("part"));
    }

    [Fact]
    public void A_showcase_scene_with_the_name_of_a_shipped_scene_fails_validate_and_the_shipped_one_is_played()
    {
        _files.Objects("part", """{ "name": "Shipped" }""");
        Showcase("scenes/part.json", """{ "objects": [{ "name": "Showcase" }] }""");

        var source = Source();
        var report = SceneValidator.Validate(source);

        // The clash is an error in the report only; building "part" below still works and picks
        // the shipped scene.
        Assert.Contains(report.Errors, e => e.Contains("a showcase scene may not have the name of a shipped scene", StringComparison.Ordinal));
        Assert.Equal("Shipped", source.Build("part").Roots[0].Name);
    }
}
