/*
 * Covers the walkthrough step that drags an object to a point, from its JSON to its effect in a
 * scene. The parsing tests wrap one step in a minimal walkthrough and check either the values read
 * or the error raised. The last test plays the showcase's drag room on a headless host and checks
 * where the dragged things end up.
 */
using System.Numerics;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Puzzles;
using Lanternhouse.Tests.Extras;

namespace Lanternhouse.Tests.Walkthroughs;

public class DragStepTests
{
    private static readonly string DragRoomWalkthrough = Path.Combine(JsonSceneSource.DefaultShowcaseRoot, "walkthroughs", "drag_room.json");

    private static WalkthroughStep Step(string json) =>
        Walkthrough.Parse($"{{ \"scene\": \"s\", \"won\": {{ \"key\": \"k\", \"equals\": 1 }}, \"steps\": [\n{json}\n] }}", "w.json").Steps[0];

    /// <summary>
    /// The keys may come in any order, missing seconds fall back to Walkthrough.DragSeconds, and 0
    /// seconds is a valid drag.
    /// </summary>
    [Theory]
    [InlineData("""{ "drag": "Room/Sack", "to": [560, 330.5], "seconds": 1.5 }""", 560f, 330.5f, 1.5f)]
    [InlineData("""{ "to": [1, 2], "drag": "Dial" }""", 1f, 2f, Walkthrough.DragSeconds)]
    [InlineData("""{ "drag": "Dial", "seconds": 0, "to": [0, 0] }""", 0f, 0f, 0f)]
    public void A_drag_to_a_point_reads_the_path_the_point_and_the_seconds(string json, float x, float y, float seconds)
    {
        var step = Step(json);
        Assert.Equal((StepKind.DragTo, new Vector2(x, y), seconds), (step.Kind, step.Point, step.Seconds));
        Assert.NotNull(step.Path);
    }

    /// <summary>
    /// The last two rows hold keys that are valid elsewhere but not in this kind of step: "to"
    /// beside a click, and "seconds" beside a drag from one object to another.
    /// </summary>
    [Theory]
    [InlineData("""{ "drag": "Dial" }""", "needs \"to\"")]
    [InlineData("""{ "drag": "Dial", "to": [1] }""", "needs \"to\"")]
    [InlineData("""{ "drag": "Dial", "to": ["a", 2] }""", "needs \"to\"")]
    [InlineData("""{ "drag": "Dial", "to": [1, 2], "seconds": -1 }""", "0 or more")]
    [InlineData("""{ "drag": "Dial", "to": [1, 2], "seconds": "soon" }""", "0 or more")]
    [InlineData("""{ "drag": "Dial/", "to": [1, 2] }""", "not an object path")]
    [InlineData("""{ "click": "Dial", "to": [1, 2] }""", "belongs to a drag to a point")]
    [InlineData("""{ "drag": { "from": "A", "to": "B" }, "seconds": 1 }""", "belongs to a drag to a point")]
    public void A_drag_to_a_point_without_a_point_or_with_bad_seconds_is_refused_with_its_place(string json, string problem)
    {
        var e = Assert.Throws<FormatException>(() => Step(json));
        Assert.Contains("w.json: line 2: steps[0]", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_drag_room_walkthrough_pushes_the_sack_to_the_partition_and_turns_the_dial_to_solved()
    {
        using var host = DragRoom.Host();
        var result = new WalkthroughPlayer(host).Play(Walkthrough.Load(DragRoomWalkthrough));
        Assert.True(result.Won, result.Failure);
        // The sack's resting place is checked as a range, since it is pushed there by the drag and
        // not set to an exact value.
        Assert.InRange(host.Find(DragRoom.Sack).Transform.Position.X, -2.95f, -2.86f);
        // Other log lines are filtered out, so the check is on the order and number of these three
        // alone: Set1 has to come a second time before the win.
        Assert.Equal(["Set1", "Set2", "Set1", "Won!"], host.LogLines.Lines.Where(l => l is "Set1" or "Set2" or "Won!"));
        Assert.Equal(0, host.Find("DialFrame/Detector").GetComponent<detectHit>()!.po);
    }
}
