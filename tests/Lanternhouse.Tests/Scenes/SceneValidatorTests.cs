using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Scenes;

public class SceneValidatorTests
{
    [Fact]
    public void Every_shipped_scene_loads_strictly_and_runs_its_first_frame()
    {
        var source = new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game"));
        var report = SceneValidator.Validate(source);
        Assert.True(report.Passed, string.Join(Environment.NewLine, report.Errors.Append(report.Summary)));
        Assert.Contains("fixture", source.SceneNames);
    }

    [Fact]
    public void The_report_lists_the_errors_of_all_scenes_and_counts_them()
    {
        using var files = new SceneFiles()
            .Objects("good", """{ "name": "A" }""")
            .Objects("bad", """{ "name": "A", "colour": 1 }, { "name": "B", "id": 7 }""")
            .Objects("starts_badly", """{ "name": "A", "components": [{ "type": "SceneProbeFailsAtStart" }] }""");
        var report = SceneValidator.Validate(files.Source());
        Assert.Equal("3 scenes, 3 errors", report.Summary);
        Assert.Contains(report.Errors, e => e.StartsWith("bad.json: A: colour:", StringComparison.Ordinal));
        Assert.Contains(report.Errors, e => e.StartsWith("bad.json: B: id:", StringComparison.Ordinal));
        Assert.Contains(report.Errors, e => e.StartsWith("starts_badly.json: the scene loads but its first frame fails", StringComparison.Ordinal) && e.Contains("the probe broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Named_scenes_limit_the_check_and_an_unknown_name_is_an_error()
    {
        using var files = new SceneFiles().Objects("good", """{ "name": "A" }""").Objects("bad", """{ "nam": "A" }""");
        var report = SceneValidator.Validate(files.Source(), ["good", "../good", "missing"]);
        Assert.Equal("1 scene, 2 errors", report.Summary);
        Assert.All(report.Errors, e => Assert.StartsWith("no scene '", e, StringComparison.Ordinal));
    }
}
