/*
 * Feeds deliberately faulty scene files to the loader and checks the wording of the errors,
 * including the file, object path and field they point to. Most tests write one file named "case"
 * through SceneFiles, by Objects when only the object list matters or by Scene when the top level
 * itself is under test, and then search what ErrorsOf returns. ErrorsOf fails the test if the
 * scene loads, so every faulty input must really be refused. The last test is the counterpart: a
 * file with comments and trailing commas that has to load.
 */
namespace Lanternhouse.Tests.Scenes;

public class SceneErrorTests
{
    /// <summary>
    /// Three entries make 0 to 2 the valid indexes, so a pointer with index 3 is the first one out
    /// of range.
    /// </summary>
    private const string Table = """{ "name": "Table", "components": [{ "type": "SceneProbeTable", "entries": ["a", "b", "c"] }] }""";
    /// <summary>
    /// BINDING is a plain text marker that a test replaces with the JSON of one binding. The names
    /// give the path Canvas/Play, which the expected errors quote, and the binding is the sole
    /// entry of onClick, hence index [0].
    /// </summary>
    private const string Button = """{ "name": "Canvas", "canvas": {}, "children": [{ "name": "Play", "rect": "center", "button": { "onClick": [BINDING] } }] }""";
    /// <summary>
    /// The id lets bindings address this object as "#probe", whatever its place in the file.
    /// </summary>
    private const string Probe = """{ "name": "Probe", "id": "probe", "components": [{ "type": "SceneProbe" }] }""";

    /// <summary>
    /// The first value of each row is pasted between the brackets of "objects", so it may hold
    /// several objects separated by commas, as the rows for duplicate paths and duplicate ids do.
    /// In the collider rows a unit box scaled by 1e20 stays a finite 1E+20, while Room and Ball
    /// multiply to 1e40, beyond the largest float of about 3.4e38, and so show Infinity. The rows
    /// naming loop_a, with_id, broken and wheel rely on the fixture prefabs that SceneFiles copies
    /// into its folder.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "A", "colour": "#fff" }""", "A: colour: unknown key 'colour'")]
    [InlineData("""{ "name": "A", "components": [{ "type": "GameManagr" }] }""", "A: components[0].type: no component type 'GameManagr'")]
    [InlineData("""{ "name": "A", "components": [{ "type": "sceneprobe" }] }""", "did you mean 'SceneProbe'?")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SceneProbe", "Count": 1 }] }""", "A: SceneProbe.Count: SceneProbe has no public field or settable property 'Count'; did you mean 'count'?")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SceneProbe", "count": "three" }] }""", "A: SceneProbe.count: expected a whole number, found the string \"three\"")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SceneProbe", "count": 1.5 }] }""", "A: SceneProbe.count: expected a whole number, found the number 1.5")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SceneProbe", "mood": "angry" }] }""", "A: SceneProbe.mood: expected one of \"Calm\", \"Restless\"")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SceneProbe", "offset": [1, 2] }] }""", "A: SceneProbe.offset: expected [x, y, z], found a list of 2")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SceneProbe", "names": ["a", 2] }] }""", "A: SceneProbe.names[1]: expected a text in quotes, found the number 2")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SceneProbe", "settings": { "lable": "x" } }] }""", "A: SceneProbe.settings.lable: ProbeSettings has no public field or settable property 'lable'")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SceneProbe", "target": "#nobody" }] }""", "A: SceneProbe.target: no object with id 'nobody'")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SceneProbe", "group": ["A", "Room/Nope"] }] }""", "A: SceneProbe.group[1]: no object at path 'Room/Nope'")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SceneProbe", "cam": "A" }] }""", "A: SceneProbe.cam: 'A' has no Camera")]
    [InlineData("""{ "name": "A", "components": [{ "type": "SceneProbe", "target": "Twin" }] }, { "name": "Twin" }, { "name": "Twin" }""", "A: SceneProbe.target: 2 objects have the path 'Twin'")]
    [InlineData("""{ "name": "A", "id": "x" }, { "name": "B", "id": "x" }""", "B: id: id 'x' is already used by 'A'")]
    [InlineData("""{ "name": "A", "light": { "kind": "laser" } }""", "A: light.kind: expected one of \"Ambient\", \"Directional\", \"Point\"")]
    [InlineData("""{ "name": "A", "collider": "cube" }""", "A: collider: expected \"box\", \"sphere\" or an object")]
    [InlineData("""{ "name": "A", "material": { "color": "#fff" } }""", "A: material: a material needs a \"shape\"")]
    [InlineData("""{ "name": "A", "shape": "box", "material": { "color": "red" } }""", "A: material.color: expected a colour \"#rrggbb\" or \"#rrggbbaa\", found the string \"red\"")]
    [InlineData("""{ "name": "A", "rect": "stretch" }""", "A: rect: a rect must be inside an object with a canvas")]
    [InlineData("""{ "name": "C", "canvas": {}, "children": [{ "name": "P", "rect": "middle" }] }""", "C/P: rect: no anchor preset 'middle'")]
    [InlineData("""{ "name": "C", "canvas": {}, "children": [{ "name": "P", "label": { "text": "x" } }] }""", "C/P: label: label needs a \"rect\"")]
    [InlineData("""{ "name": "A", "children": [{ "name": "B", "canvas": {} }] }""", "A/B: canvas: a canvas must be on a root object")]
    [InlineData("""{ "name": "A", "children": [{ "id": "b" }] }""", "A: children[0].name: every object needs a name")]
    [InlineData("""{ "prefab": "lampe", "name": "L" }""", "L: prefab: no prefab 'lampe'")]
    [InlineData("""{ "prefab": "wheel", "name": "W", "overrides": { "Cap": {} } }""", "W: overrides[Cap]: no object 'Cap' in the prefab")]
    [InlineData("""{ "prefab": "wheel", "name": "W", "overrides": { ".": { "components": { "SceneProbeTable": { "entries": [] } } } } }""", "W: overrides[.].components.SceneProbeTable: the prefab object has no SceneProbeTable component")]
    [InlineData("""{ "prefab": "wheel", "name": "W", "overrides": { "Knob": { "material": { "colour": "#fff" } } } }""", "W/Knob: material.colour: unknown key 'colour'")]
    [InlineData("""{ "prefab": "loop_a", "name": "L" }""", "prefab 'loop_a' contains itself (loop_a > loop_b > loop_a)")]
    [InlineData("""{ "prefab": "with_id", "name": "M" }""", "M: prefab: with_id.json: the root object takes its id from each instance")]
    [InlineData("""{ "prefab": "broken", "name": "B" }""", "B: prefab: broken.json: line 3, column 1:")]
    [InlineData("""{ "name": "D", "animator": { "default": "shut", "states": { "open": {} } } }""", "D: animator.default: no state 'shut' in this animator")]
    [InlineData("""{ "name": "D", "animator": { "triggers": { "go": "opn" }, "states": { "open": {} } } }""", "D: animator.triggers.go: no state 'opn' in this animator")]
    [InlineData("""{ "name": "D", "animator": { "states": { "open": { "tracks": [{ "target": "Leaf", "property": "rotation", "keys": [[0, 0, 0, 0]] }] } } } }""", "D: animator.states.open.tracks[0].target: no object 'Leaf' below 'D'")]
    [InlineData("""{ "name": "D", "animator": { "states": { "open": { "tracks": [{ "property": "position", "keys": [[1, 0, 0, 0], [0.5, 1, 1, 1]] }] } } } }""", "D: animator.states.open.tracks[0].keys[1]: time 0.5 comes before the previous key's 1")]
    [InlineData("""{ "name": "D", "animator": { "states": { "open": { "tracks": [{ "property": "scale", "keys": [{ "t": 0, "v": [1, 1] }] }] } } } }""", "D: animator.states.open.tracks[0].keys[0].v: expected x, y, z, found a list of 2")]
    [InlineData("""{ "name": "D", "animator": { "states": { "open": { "events": [{ "time": 1, "call": { "component": "SceneProbe", "method": "Ping" } }] } } } }""", "D: animator.states.open.events[0].call.component: 'D' has no SceneProbe")]
    [InlineData(Table + """, { "name": "Pointer", "components": [{ "type": "SceneProbeIndexed", "index": 3 }] }""", "Pointer: SceneProbeIndexed.index: 3 is outside entries (0 to 2)")]
    [InlineData("""{ "name": "Pointer", "components": [{ "type": "SceneProbeIndexed", "index": 0 }] }""", "Pointer: SceneProbeIndexed.index: the scene has no SceneProbeTable")]
    [InlineData("""{ "name": "Crate", "shape": "box", "scale": [1e20, 1e20, 1e20], "collider": "box", "body": { "mass": 2 } }""", "Crate: collider: at its object's scale the collider is 1E+20 × 1E+20 × 1E+20, more than the physics takes (at most 100000 on a side)")]
    [InlineData("""{ "name": "Room", "scale": [1e20, 1, 1], "children": [{ "name": "Ball", "scale": [1e20, 1, 1], "collider": "sphere" }] }""", "Room/Ball: collider: at its object's scale the collider is Infinity across, more than the physics takes")]
    [InlineData("""{ "name": "Wall", "collider": { "box": { "size": [1, 200000, 1] } } }""", "Wall: collider: at its object's scale the collider is 1 × 200000 × 1, more than the physics takes")]
    public void Each_problem_is_reported_with_file_object_path_and_field(string objects, string expected)
    {
        using var files = new SceneFiles().Objects("case", objects);
        var errors = files.ErrorsOf("case");
        // Both conditions must hold for the same error: it starts with the scene file's name and
        // contains the expected text. The expected text may therefore leave out the beginning or
        // the end of the message.
        Assert.Contains(errors, e => e.StartsWith("case.json: ", StringComparison.Ordinal) && e.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Without "argType" the way the number is written picks its type: 3 arrives as Int32 and 4.5
    /// as Single, and the complaint is then that the method cannot take it. With "argType": "int"
    /// the value 4.5 is refused earlier, at the arg field itself, so the error has a different path
    /// and wording.
    /// </summary>
    [Theory]
    [InlineData("""{ "target": "#probe", "component": "SceneProbe", "method": "plai_game" }""", "Canvas/Play: button.onClick[0]: SceneProbe has no public operation 'plai_game'")]
    [InlineData("""{ "target": "#probe", "component": "SceneProbe", "method": "Say", "arg": 3 }""", "Canvas/Play: button.onClick[0]: SceneProbe.Say cannot be called with a Int32")]
    [InlineData("""{ "target": "#probe", "component": "SceneProbe", "method": "Pick", "arg": 4.5 }""", "button.onClick[0]: SceneProbe.Pick cannot be called with a Single")]
    [InlineData("""{ "target": "#probe", "component": "SceneProbe", "method": "Pick", "arg": 4.5, "argType": "int" }""", "button.onClick[0].arg: expected a whole number, found the number 4.5")]
    [InlineData("""{ "target": "#probe", "component": "SceneProbe", "method": "Ping", "argType": "long" }""", "button.onClick[0].argType: expected \"string\", \"int\" or \"float\"")]
    [InlineData("""{ "target": "#probe", "component": "Camera", "method": "Ping" }""", "button.onClick[0].component: 'Probe' has no Camera")]
    [InlineData("""{ "target": "#nobody", "component": "SceneProbe", "method": "Ping" }""", "button.onClick[0].target: no object with id 'nobody'")]
    [InlineData("""{ "target": "#probe", "method": "Ping" }""", "button.onClick[0].component: missing")]
    [InlineData("""{ "target": "#probe", "component": "SceneProbe", "method": "Ping", "args": 1 }""", "button.onClick[0].args: unknown key 'args'")]
    public void A_binding_that_cannot_be_resolved_is_a_load_error(string binding, string expected)
    {
        // Probe is placed beside the button so that a row fails for its own fault and not because
        // "#probe" is missing. The row with "#nobody" is the one that tests a missing target.
        using var files = new SceneFiles().Objects("case", Probe + ", " + Button.Replace("BINDING", binding, StringComparison.Ordinal));
        Assert.Contains(files.ErrorsOf("case"), e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_binding_to_a_platform_component_is_refused()
    {
        // The target Cam does have a Camera, so the lookup of object and component succeeds and
        // the refusal comes from the kind of component. That differs from the row above where
        // Probe has no Camera. The target is given by path here, not by id.
        using var files = new SceneFiles().Objects("case",
            """{ "name": "Cam", "camera": {} }, """ + Button.Replace("BINDING", """{ "target": "Cam", "component": "Camera", "method": "ScreenPointToRay" }""", StringComparison.Ordinal));
        Assert.Contains(files.ErrorsOf("case"), e => e.Contains("Canvas/Play: button.onClick[0]: Camera is not a game component", StringComparison.Ordinal));
    }

    [Fact]
    public void All_problems_of_a_file_are_reported_together()
    {
        // Four independent faults: the unknown key "colour", the text given for count, the id
        // "#gone" that no object has, and the unknown type "Nope" on another object. Reaching the
        // count of 4 requires loading to carry on after each one.
        using var files = new SceneFiles().Objects("case", """
            { "name": "A", "colour": "#fff", "components": [{ "type": "SceneProbe", "count": "x", "target": "#gone" }] },
            { "name": "B", "components": [{ "type": "Nope" }] }
            """);
        // The exception is caught directly because the test needs its Message as well as the
        // Errors list that ErrorsOf returns.
        var e = Assert.Throws<Lanternhouse.Platform.Scenes.SceneLoadException>(() => files.Source().Build("case"));
        Assert.Equal(4, e.Errors.Count);
        Assert.StartsWith("case.json has 4 errors:", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"objects\": [ { \"name\": \"A\" ", "case.json: line 1, column")]
    [InlineData("{\n  \"objects\": [\n    { \"name\": \"A\", \"name\": \"B\" }\n  ]\n}", "case.json: line 3, column 20: the key 'name' appears twice in one object")]
    [InlineData("{ \"objects\": [], \"scene\": 1 }", "case.json: (top): scene: unknown key 'scene'")]
    [InlineData("[]", "case.json: expected { \"objects\": [...] } at the top")]
    public void A_file_that_is_not_a_scene_says_where(string text, string expected)
    {
        // Scene writes the text unchanged; Objects would wrap it in a valid top level and hide the
        // faults these rows are about.
        using var files = new SceneFiles().Scene("case", text);
        // StartsWith is stricter than the Contains used for single fields: the position has to
        // come first, right after the file name.
        Assert.Contains(files.ErrorsOf("case"), e => e.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Comments_and_trailing_commas_are_allowed()
    {
        // Covers a line comment before the document, a block comment between two properties, and
        // trailing commas in an object, in the list and at the top level.
        using var files = new SceneFiles().Scene("case", """
            // a note for authors
            { "objects": [ { "name": "A", /* inline */ "tag": "hotSpot", }, ], }
            """);
        // Reading the tag back shows that the property after the inline comment was kept.
        Assert.Equal("hotSpot", files.Source().Build("case").Find("A")!.Tag);
    }
}
