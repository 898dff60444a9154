/*
 * Feeds small JSON scenes to the scene validator and compares its errors and warnings with the
 * expected wording. Validate writes the objects to a scene called "puzzle" and returns the report.
 * Manager and Wheels supply the JSON that the cases have in common, and Faults pairs each broken
 * scene with its error. The last test covers a warning, which, unlike an error, leaves the report
 * passed.
 */
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Tests.Scenes;

namespace Lanternhouse.Tests.Puzzles;

/// <summary>The puzzles' checks of their scene data, reported by the loader with file, object path and field.</summary>
public class PuzzleSceneCheckTests
{
    private static SceneValidationReport Validate(string objectsJson)
    {
        // The files are disposed when the method returns, so validation has to finish here. The
        // name "puzzle" is what gives the expected messages their "puzzle.json" prefix.
        using var files = new SceneFiles().Objects("puzzle", objectsJson);
        return SceneValidator.Validate(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game"), files.Root));
    }

    /// <summary>
    /// Two objects without enclosing brackets, so callers append more after a comma. "#line" refers
    /// to the label object by its id, whereas the wheels refer to their digits by path.
    /// </summary>
    private const string Manager = """{ "name": "GM", "components": [{ "type": "GameManager", "gameName": "puzzle", "info": "#line" }] }, { "name": "Line", "id": "line", "canvas": {}, "rect": "center", "label": {} }""";

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and double braces insert values.
    /// Wheels("lock", 2) gives lock1 and lock2 in the group "lock", numbered 1 and 2, each pointing
    /// at its own Digit child.
    /// </summary>
    private static string Wheels(string group, int count) => string.Join(", ", Enumerable.Range(1, count).Select(n =>
        $$"""{ "name": "{{group}}{{n}}", "collider": "box", "children": [{ "name": "Digit", "text3d": { "text": "0" } }], "components": [{ "type": "generic_flip", "puzzleName": "{{group}}", "numb": {{n}}, "numberTxt": "{{group}}{{n}}/Digit" }] }"""));

    /// <summary>
    /// Each row breaks one rule, such as four wheels under a five-wheel test or a group misspelled
    /// as "lokc". The last two rows go together: the first has no animator at all, while the second
    /// has the "slide" trigger and so gets as far as the missing stopMoving call. Messages name the
    /// file, the object, and the component with its field before the reason.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { Wheels("lock", 4) + """, { "name": "T", "collider": "box", "components": [{ "type": "checkPuzzle5", "puzzleName": "lock" }] }""",
            "puzzle.json: T: checkPuzzle5.puzzleName: tests wheels 1 to 5 of 'lock', but the scene has no wheel numbered 5 in that group" },
        { Wheels("lock", 4) + """, { "name": "T", "collider": "box", "components": [{ "type": "checkPuzzle", "puzzleName": "lokc" }] }""",
            "puzzle.json: T: checkPuzzle.puzzleName: no generic_flip of this scene has the puzzleName 'lokc'" },
        { """{ "name": "W", "collider": "box", "components": [{ "type": "generic_flip", "puzzleName": "p", "numb": 1, "image": true }] }""",
            "puzzle.json: W: generic_flip.num: an image wheel needs at least one picture" },
        { """{ "name": "B", "children": [{ "name": "Red" }], "components": [{ "type": "colorFlip", "number": 1, "color": ["B/Red"] }] }""",
            "puzzle.json: B: colorFlip.color: holds 1 colours; a colour button needs exactly 6" },
        { """{ "name": "K", "components": [{ "type": "panel_1_btn", "num": "1", "PlayerPrefPanelName": "" }] }""",
            "puzzle.json: K: panel_1_btn.PlayerPrefPanelName: the keypad needs the name of the key that marks it solved" },
        { """{ "name": "F", "children": [{ "name": "S" }], "components": [{ "type": "flipButtonScript", "boxNumber": 1, "symbol": ["F/S"] }] }""",
            "puzzle.json: F: flipButtonScript.boxNumber: the box's object needs an animator with the trigger \"slide\"" },
        { """{ "name": "F", "children": [{ "name": "S" }], "animator": { "triggers": { "slide": "s" }, "states": { "s": { "events": [{ "time": 0.1, "call": { "component": "flipButtonScript", "method": "changeSymbol" } }] } } }, "components": [{ "type": "flipButtonScript", "boxNumber": 1, "symbol": ["F/S"] }] }""",
            "puzzle.json: F: flipButtonScript.boxNumber: the \"slide\" animation never calls stopMoving on this box" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_an_error_with_its_place(string objects, string error)
    {
        var report = Validate(Manager + ", " + objects);
        // One entry must equal the whole text, but other errors may stand beside it.
        Assert.Contains(error, report.Errors);
        Assert.False(report.Passed);
    }

    [Fact]
    public void A_simple_lock_whose_keys_no_wheel_writes_is_a_warning_and_one_that_meets_them_is_not()
    {
        var simple = """{ "name": "S", "collider": "box", "components": [{ "type": "checkPuzzleSimple", "puzzleName": "NAME" }] }""";
        // Both scenes have the same four wheels and differ only in the lock's puzzleName: wheels
        // grouped as "lock" are met by "puzzlelock", not by "lock".
        var missed = Validate(Manager + ", " + Wheels("lock", 4) + ", " + simple.Replace("NAME", "lock"));
        Assert.True(missed.Passed, string.Join("\n", missed.Errors));
        // Single fails unless there is exactly one warning, and hands it back for the checks on
        // its text.
        var warning = Assert.Single(missed.Warnings);
        Assert.StartsWith("puzzle.json: S: checkPuzzleSimple.puzzleName: 'lock' matches no wheel of this scene", warning, StringComparison.Ordinal);
        Assert.Contains("'puzzlelock'", warning, StringComparison.Ordinal);
        Assert.EndsWith(", 1 warning", missed.Summary, StringComparison.Ordinal);

        var met = Validate(Manager + ", " + Wheels("lock", 4) + ", " + simple.Replace("NAME", "puzzlelock"));
        Assert.True(met.Passed, string.Join("\n", met.Errors));
        Assert.Empty(met.Warnings);
    }
}
