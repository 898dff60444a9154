/*
 * Feeds button presses and releases to ButtonTransitions in batches, one per frame, and compares
 * what each TakeFrame call returns with the expected text.
 */
using Lanternhouse.Desktop.Input;

namespace Lanternhouse.Desktop.Tests.Input;

public sealed class ButtonTransitionsTests
{
    // D = press, U = release, as the window system reported them before a frame; each frame shows p (pressed), r (released) or -.
    [Theory]
    [InlineData("DU", "pr -")]
    [InlineData("D|U", "p r")]
    [InlineData("UD", "r p -")]
    [InlineData("DUDU", "pr pr -")]
    [InlineData("", "-")]
    public void Each_frame_gets_at_most_one_press_then_one_release_in_the_reported_order(string reported, string frames)
    {
        var transitions = new ButtonTransitions();
        var seen = new List<string>();
        // Batches are split at '|', and an empty string still gives one empty batch. With "DUDU"
        // the single batch yields "pr"; the loop below then takes the queued second "pr" and the
        // idle "-".
        foreach (var batch in reported.Split('|'))
        {
            foreach (var c in batch) transitions.Add(c == 'D');
            seen.Add(Take(transitions));
        }
        while (seen.Count < frames.Split(' ').Length) seen.Add(Take(transitions));
        Assert.Equal(frames, string.Join(" ", seen));
    }

    private static string Take(ButtonTransitions transitions)
    {
        transitions.TakeFrame(out var pressed, out var released);
        var frame = (pressed ? "p" : "") + (released ? "r" : "");
        return frame.Length == 0 ? "-" : frame;
    }
}
