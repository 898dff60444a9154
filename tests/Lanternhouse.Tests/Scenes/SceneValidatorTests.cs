/*
 * Runs SceneValidator over the game's scenes, a room fixture and small scenes written for one
 * test, and checks the report's errors and summary. The small scenes are gathered by chained calls
 * on SceneFiles, whose Source() is then handed to the validator. A scene can fail at two stages,
 * while it is read and in its first frame, and both kinds of error end up in the same report.
 */
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Scenes;

public class SceneValidatorTests
{
    [Fact]
    public void Every_shipped_scene_loads_strictly_and_runs_its_first_frame()
    {
        var source = new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game"));
        var report = SceneValidator.Validate(source);
        // The joined errors serve as the failure message, so a broken scene is named in the test
        // output instead of a bare "expected True".
        Assert.True(report.Passed, string.Join(Environment.NewLine, report.Errors.Append(report.Summary)));
        Assert.DoesNotContain("fixture", source.SceneNames);
    }

    [Fact]
    public void The_room_fixture_of_the_tests_loads_strictly_and_runs_its_first_frame()
    {
        // The path starts at the folder the tests run from, so the room fixture must be copied to
        // the build output.
        var source = new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game"), Path.Combine(AppContext.BaseDirectory, "fixtures", "room"));
        var report = SceneValidator.Validate(source);
        Assert.True(report.Passed, string.Join(Environment.NewLine, report.Errors.Append(report.Summary)));
        // Passed alone would not show that a scene was found; the count does.
        Assert.Equal("1 scene, 0 errors", report.Summary);
    }

    [Fact]
    public void The_report_lists_the_errors_of_all_scenes_and_counts_them()
    {
        // The three errors come from two scenes: "bad" has an unknown key in A and a number as the
        // id of B, and "starts_badly" loads but throws in Start. That both errors of "bad" are
        // reported shows that reading goes on after the first one.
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
        // Only "good" is checked. "../good" is refused as a name even though it ends in a real
        // one, and "missing" does not exist, which makes two errors. The misspelt key in "bad"
        // goes unreported because that scene was not asked for.
        var report = SceneValidator.Validate(files.Source(), ["good", "../good", "missing"]);
        Assert.Equal("1 scene, 2 errors", report.Summary);
        Assert.All(report.Errors, e => Assert.StartsWith("no scene '", e, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_texture_sprite_cursor_and_sound_name_must_name_a_recipe()
    {
        // One recipe or more of each kind is set up, so that correct names can stand beside
        // misspelt ones. Sounds have two folders, and a clip or sound may come from either:
        // "theme" is accepted from audio/music.
        using var files = new SceneFiles()
            .Recipe("art/textures", "wood").Recipe("art/pictures", "key").Recipe("art/cursors", "hand")
            .Recipe("audio/effects", "click").Recipe("audio/music", "theme")
            .Objects("names", """
                { "name": "Canvas", "canvas": {}, "children": [
                    { "name": "Known", "rect": "center", "image": { "sprite": "key" } },
                    { "name": "Unknown", "rect": "center", "image": { "sprite": "kye" } } ] },
                { "name": "Box", "shape": "box", "material": { "texture": "woood" } },
                { "name": "Shelf", "shape": "box", "material": { "texture": "wood" } },
                { "name": "Radio", "audio": { "clip": "theme" } },
                { "name": "Speaker", "audio": { "clip": "clack" } },
                { "name": "Probe", "components": [{ "type": "SceneProbe", "cursor": "hand", "sounds": ["click", "", "theme", "clik"] }] },
                { "name": "Pointer", "components": [{ "type": "SceneProbe", "cursor": "hnad" }] }
                """);

        var report = SceneValidator.Validate(files.Source());

        // Five names are wrong. The empty entry in the probe's sounds is not among them: an empty
        // name means no recipe and is skipped.
        string[] expected =
            [
                "names.json: Canvas/Unknown: image.sprite: no sprite recipe 'kye' in content/art/pictures",
                "names.json: Box: material.texture: no texture recipe 'woood' in content/art/textures",
                "names.json: Speaker: audio.clip: no sound recipe 'clack' in content/audio/effects or content/audio/music",
                "names.json: Probe: SceneProbe.sounds: no sound recipe 'clik' in content/audio/effects or content/audio/music",
                "names.json: Pointer: SceneProbe.cursor: no cursor recipe 'hnad' in content/art/cursors",
            ];
        // Both sides are sorted because the order of errors is not under test. Comparing the whole
        // lists also proves that the correct names raise no error.
        Assert.Equal(expected.Order(StringComparer.Ordinal), report.Errors.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_scene_that_expands_to_more_than_100000_objects_is_an_error_without_building_them_all()
    {
        // Ten copies of ten copies ... six levels deep: a million objects.
        using var files = new SceneFiles();
        // Each level holds ten references to the next, so level0 to level5 lead to 10^6 leaves. In
        // the outer string {{ }} marks a hole and single braces are JSON; in the inner one doubled
        // braces produce single ones.
        for (var level = 0; level < 6; level++)
            files.Prefab($"level{level}", $$"""{ "name": "L{{level}}", "children": [ {{string.Join(", ", Enumerable.Repeat($"{{ \"prefab\": \"level{level + 1}\" }}", 10))}} ] }""");
        // level6 has no children and ends the chain, so the nesting is finite and it is the object
        // count that breaks the limit.
        files.Prefab("level6", """{ "name": "Leaf" }""").Objects("huge", """{ "prefab": "level0" }""");

        var report = SceneValidator.Validate(files.Source());

        // A single error shows that reading stops at the limit rather than reporting once per
        // surplus object. The message is compared only up to 'L0/, which leaves the exact stopping
        // point open.
        var error = Assert.Single(report.Errors);
        Assert.StartsWith("huge.json: the scene expands to more than 100,000 objects (prefabs nested too often?); reading stopped at 'L0/", error, StringComparison.Ordinal);
    }
}
