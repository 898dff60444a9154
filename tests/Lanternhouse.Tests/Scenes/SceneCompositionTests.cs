/*
 * Writes small scene, prefab and texts files into the temporary folder of a SceneFiles, then
 * builds, validates or composes the scene "part" from them. The success cases inspect the
 * resulting objects or JSON; the failure cases search the reported errors for a fragment naming
 * the file, the line and the place. Hall and Texts are shared inputs, so their ids, keys and list
 * names are part of what the tests expect. Files have to be written before the source is asked for
 * the scene.
 */
using System.Text.Json.Nodes;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Tests.Scenes;

/// <summary>A scene made of several files: included lists of objects, a texts file, prefabs in folders, and the composed document.</summary>
public sealed class SceneCompositionTests : IDisposable
{
    /// <summary>
    /// Coat refers to "#door", which this file does not define, so a scene including the "objects"
    /// list has to supply an object with that id. Pos0 sits in the second list and refers back to
    /// "#coat" in the first, which lets a test include the two lists at different places and check
    /// that ids still connect.
    /// </summary>
    private const string Hall = """
        // a room file
        {
          "objects": [
            { "name": "Hall", "children": [
              { "name": "Coat", "id": "coat", "components": [{ "type": "SceneProbe", "target": "#door" }] },
            ] },
          ],
          "positions": [
            { "name": "Pos0", "components": [{ "type": "SceneProbe", "target": "#coat" }] },
          ],
        }
        """;

    private const string Texts = """
        {
          "title": { "en": "The House", "de": "Das Haus" },
          "items": {
            "1": { "name": { "en": "Matches", "de": "Streichhölzer" } },
            "3": { "name": { "en": "Key", "de": "Schlüssel" } },
          },
          "say": {
            "2": { "en": "A draught.", "de": "Es zieht." },
          },
        }
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so every case
    /// gets its own folder, which Dispose deletes afterwards.
    /// </summary>
    private readonly SceneFiles _files = new();

    public void Dispose() => _files.Dispose();

    [Fact]
    public void Included_objects_stand_in_place_of_the_include_and_share_the_scene_ids()
    {
        // The lamps file itself includes the bulbs file, so the scene covers an include inside an
        // include as well as two includes side by side.
        _files.Scene("house/hall", Hall).Scene("house/lamps", """{ "objects": [{ "name": "Lamp" }, { "include": "house/bulbs" }] }""")
            .Scene("house/bulbs", """{ "objects": [{ "name": "Bulb" }] }""")
            .Objects("part", """
                { "name": "World", "children": [{ "name": "First" }, { "include": "house/hall" }, { "include": "house/lamps" }, { "name": "Last" }] },
                { "name": "Door", "id": "door" },
                { "name": "Cameras", "children": [{ "include": "house/hall", "list": "positions" }] }
                """);

        var scene = _files.Source().Build("part");

        var world = scene.Roots.Single(r => r.Name == "World");
        // Included objects take the exact position of their include entry, between First and Last,
        // and the nested include puts Bulb straight after Lamp at the same level.
        Assert.Equal(["First", "Hall", "Lamp", "Bulb", "Last"], world.Children.Select(c => c.Name));
        var coat = world.Find("Hall/Coat")!;
        Assert.Same(scene.Roots.Single(r => r.Name == "Door"), coat.GetComponent<SceneProbe>()!.target);
        // Cameras pulled in only the "positions" list, so Coat exists once and its id stays unique
        // although the hall file is included twice.
        Assert.Same(coat, scene.Roots.Single(r => r.Name == "Cameras").Find("Pos0")!.GetComponent<SceneProbe>()!.target);
    }

    /// <summary>
    /// Several rows use house/bad with different expected texts: one load reports all of that
    /// file's faults, and each row looks for one of them.
    /// </summary>
    [Theory]
    [InlineData("""{ "include": "house/attic" }""", "part.json: World: children[0]: no file house/attic.json to include")]
    [InlineData("""{ "include": "house/hall", "list": "moves" }""", "part.json: World: children[0]: house/hall.json has no list 'moves' (it has: objects, positions)")]
    [InlineData("""{ "include": "house/hall", "as": "x" }""", "part.json: World: children[0].as: unknown key 'as' in an include")]
    [InlineData("""{ "include": "../scenes/part" }""", "part.json: World: children[0]: no file ../scenes/part.json to include")]
    [InlineData("""{ "include": "house/loop" }""", "house/loop.json includes itself (house/loop > house/loop)")]
    [InlineData("""{ "include": "house/unfinished" }""", "part.json: World: children[0]: house/unfinished.json: line 2, column")]
    [InlineData("""{ "include": "house/bad" }""", "house/bad.json: line 2: World/Hall/Coat: SceneProbe.count: expected a whole number, found the string \"two\"")]
    [InlineData("""{ "include": "house/bad" }""", "house/bad.json: line 3: World/Hall/Cup: id: expected an id without '/', '#' or '~'")]
    [InlineData("""{ "include": "house/bad" }""", "house/bad.json: line 4: World/Hall/W: overrides[Cap]: no object 'Cap' in the prefab")]
    [InlineData("""{ "include": "house/bad" }""", "house/bad.json: line 4: World/Hall/W/Knob: material.colour: unknown key 'colour'")]
    [InlineData("""{ "include": "house/bad" }""", "house/bad.json: line 5: World/Hall/Pointer: SceneProbeIndexed.index: the scene has no SceneProbeTable")]
    public void A_fault_in_an_included_file_names_that_file_its_line_and_the_place_in_the_scene(string include, string expected)
    {
        _files.Scene("house/hall", Hall).Scene("house/loop", """{ "objects": [{ "include": "house/loop" }] }""")
            .Scene("house/unfinished", "{ \"objects\": [\n  { \"name\": \"A\" ")
            .Scene("house/bad", """
                { "objects": [{ "name": "Hall", "children": [
                  { "name": "Coat", "components": [{ "type": "SceneProbe", "count": "two" }] },
                  { "name": "Cup", "id": "a/b" },
                  { "prefab": "wheel", "name": "W", "overrides": { "Cap": {}, "Knob": { "material": { "colour": "#fff" } } } },
                  { "name": "Pointer", "components": [{ "type": "SceneProbeIndexed", "index": 0 }] },
                ] }] }
                """)
            .Objects("part", $$"""{ "name": "World", "children": [{{include}}] }, { "name": "Door", "id": "door" }""");

        // One matching error is enough, so a row still passes when the file reports other faults
        // beside the expected one.
        Assert.Contains(_files.ErrorsOf("part"), e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_recipe_name_that_names_no_recipe_in_an_included_file_is_reported_at_that_file_and_line()
    {
        _files.Recipe("art/textures", "wood")
            .Scene("house/shed", "{ \"objects\": [\n  { \"name\": \"Shed\", \"shape\": \"box\", \"material\": { \"texture\": \"woood\" } },\n] }")
            .Objects("part", """{ "name": "World", "children": [{ "include": "house/shed" }] }""");

        // This case goes through SceneValidator and reads its report, where the other failure
        // cases catch the exception thrown by Build.
        var report = Lanternhouse.Platform.Scenes.SceneValidator.Validate(_files.Source(), ["part"]);

        Assert.Contains("house/shed.json: line 2: World/Shed: material.texture: no texture recipe 'woood'", string.Join("\n", report.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Fields_written_as_texts_get_the_texts_file_s_text_or_its_numbered_table()
    {
        _files.Scene("house/texts", Texts)
            .Prefab("ui/title", """{ "name": "Title", "rect": "top", "label": { "text": { "texts": "title.de" } } }""")
            .Scene("part", """
                { "texts": "house/texts", "objects": [
                  { "name": "Probe", "components": [{ "type": "SceneProbe", "word": { "texts": "title.en" }, "names": { "texts": "items.name.de" },
                    "sounds": { "texts": "say.en" } }] },
                  { "name": "Canvas", "canvas": {}, "children": [{ "prefab": "ui/title" }] },
                ] }
                """);

        var scene = _files.Source().Build("part");

        var probe = scene.Roots[0].GetComponent<SceneProbe>()!;
        Assert.Equal("The House", probe.word);
        // The path "items.name.de" skips the number: it means items.1.name.de and items.3.name.de,
        // each stored at its own number. The highest number is 3, so the array has four entries,
        // with 0 and 2 left empty.
        Assert.Equal(["", "Streichhölzer", "", "Schlüssel"], probe.names);
        // The highest number in "say" is 2, giving three entries with the text at the last.
        Assert.Equal(["", "", "A draught."], probe.sounds);
        // The reference is written in the prefab, yet it is looked up in the texts file named by
        // the scene that uses the prefab.
        Assert.Equal("Das Haus", scene.Roots[1].Find("Title")!.GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// The rows separate a missing language, a numbered table given to a single text field, a group
    /// given where a text is needed, and a missing file. "say.de" counts as a list of 3 because its
    /// only number, 2, makes entries 0 to 2.
    /// </summary>
    [Theory]
    [InlineData("house/texts", """{ "texts": "title.fr" }""", "Probe: SceneProbe.word: house/texts.json: line 2: 'title' has no 'fr' (looking for 'title.fr')")]
    [InlineData("house/texts", """{ "texts": "say.de" }""", "Probe: SceneProbe.word: expected a text in quotes, found a list of 3")]
    [InlineData("house/texts", """{ "texts": "items" }""", "Probe: SceneProbe.word: house/texts.json: line 3: entry 1 of 'items' gives an object for 'items', not a text")]
    [InlineData("house/texts", """{ "texts": "title" }""", "Probe: SceneProbe.word: house/texts.json: 'title' is a group of texts")]
    [InlineData("house/sparse", """{ "texts": "say.de" }""", "Probe: SceneProbe.word: house/sparse.json: line 1: 'say' has no 'de'")]
    [InlineData("house/nothing", """{ "texts": "say.de" }""", "(top): texts: no texts file house/nothing.json")]
    public void A_text_that_the_texts_file_lacks_is_an_error_at_the_field_and_in_the_texts_file(string textsFile, string value, string expected)
    {
        // With $$ before the raw string, single braces are plain JSON and only the doubled ones
        // insert a value.
        _files.Scene("house/texts", Texts).Scene("house/sparse", """{ "say": { "1": { "en": "Hi" } } }""")
            .Scene("part", $$"""{ "texts": "{{textsFile}}", "objects": [{ "name": "Probe", "components": [{ "type": "SceneProbe", "word": {{value}} }] }] }""");

        Assert.Contains(_files.ErrorsOf("part"), e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Composing_lays_out_includes_prefab_overrides_and_texts_in_one_document()
    {
        _files.Scene("house/hall", Hall).Scene("house/texts", Texts)
            .Scene("part", """
                { "texts": "house/texts", "objects": [
                  { "name": "World", "children": [{ "include": "house/hall" }] },
                  { "name": "Door", "id": "door", "components": [{ "type": "SceneProbe", "word": { "texts": "title.en" } }] },
                  { "prefab": "wheel", "name": "W", "overrides": { "Knob": { "material": { "color": "#c0a060" } } } },
                ] }
                """);

        var document = _files.Source().Compose("part");

        var objects = document["objects"]!.AsArray();
        // The path is World, Hall, Coat: Hall stands directly among World's children, with no
        // trace of the include entry.
        Assert.Equal("Coat", objects[0]!["children"]![0]!["children"]![0]!["name"]!.GetValue<string>());
        Assert.Equal("The House", objects[1]!["components"]![0]!["word"]!.GetValue<string>());
        var knob = objects[2]!["children"]!.AsArray().Single(c => c!["name"]!.GetValue<string>() == "Knob")!;
        Assert.Equal("#c0a060", knob["material"]!["color"]!.GetValue<string>());
        // The overrides have been merged into the prefab's objects, so the key itself must not
        // remain in the result.
        Assert.Null(objects[2]!["overrides"]);
        // A second source composes the scene again; DeepEquals compares content, so this demands
        // the same document from each run.
        Assert.True(JsonNode.DeepEquals(document, _files.Source().Compose("part")));
    }
}
