/*
 * Runs the drag_room scene through the program's own commands and judges it from outside. One test
 * takes a screenshot at each of two moments and compares the brightness of the same rectangles;
 * the other runs the walkthrough and reads its exit code and output. Shots and saves go into one
 * temporary folder, which Dispose removes.
 */
namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>The drag_room scene in the real window: its scrolling surfaces move on screen, and its walkthrough's drags win it.</summary>
[Collection(WindowCollection.Name)]
public sealed class DragRoomWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lanternhouse-drag-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each shot has a save folder named after its file, so the second run does not start from what
    /// the first one stored.
    /// </summary>
    private string Shot(string name, string after)
    {
        var path = Path.Combine(_folder, name);
        var (code, output) = Display.Run(["screenshot", "--scene", "drag_room", "--out", path, "--after", after, "--save-dir", Path.Combine(_folder, "save-" + name)]);
        Assert.True(code == 0, output);
        return path;
    }

    /// <summary>
    /// Averages absolute differences of pixels paired by position, so changes cannot cancel out:
    /// one pixel 10 brighter and one 10 darker give 10, not 0.
    /// </summary>
    private static double Change(Screenshot a, Screenshot b, int x0, int y0, int x1, int y1) =>
        a.Area(x0, y0, x1, y1).Zip(b.Area(x0, y0, x1, y1), (p, q) => (double)Math.Abs(Screenshot.Brightness(p) - Screenshot.Brightness(q))).Average();

    [WindowFact]
    public void The_bubble_layer_and_the_swirl_scroll_between_two_shots_while_the_floor_and_the_sack_stay()
    {
        using var early = new Screenshot(Shot("early.png", "1"));
        using var late = new Screenshot(Shot("late.png", "1.3"));
        // Seen from above: the tank at about (575..705, 505..605), the swirl plate (755..860, 505..605),
        // the sack (220..330, 360..440) and bare floor (80..180, 120..300).
        var tank = Change(early, late, 580, 510, 700, 600);
        var swirl = Change(early, late, 760, 510, 855, 600);
        Assert.True(tank > 3, $"the bubbles should have moved ({tank:F1})");
        Assert.True(swirl > 3, $"the swirl should have moved ({swirl:F1})");
        Assert.True(Change(early, late, 80, 120, 180, 300) < 1, "the floor should stand still");
        Assert.True(Change(early, late, 225, 365, 325, 435) < 1, "the sack should stand still");
        var sack = early.Area(225, 365, 325, 435).ToList();
        // Compares averages over the whole patch; a grey one, with red equal to blue, would fail.
        Assert.True(sack.Average(c => c.R) > sack.Average(c => c.B) + 20, "the sack is sacking-brown");
    }

    [WindowFact]
    public void The_walkthrough_drags_the_sack_and_turns_the_dial_to_solved_in_the_window()
    {
        var (code, output) = Display.Run(["walkthrough", "drag_room", "--save-dir", Path.Combine(_folder, "walk")]);
        Assert.True(code == 0, output);
        Assert.Contains("drag_room won", output, StringComparison.Ordinal);
    }
}
