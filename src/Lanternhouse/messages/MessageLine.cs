using Lanternhouse.Platform.Timing;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Messages;

/// <summary>
/// The message line: one label that keeps its text until it is replaced or cleared. A remark belongs to the view it
/// was made in, so a change of view clears it, except what the click that changed the view said itself.
/// </summary>
public sealed class MessageLine(GameClock clock)
{
    private long _saidInFrame = -1;

    public void Say(UiText? line, string text)
    {
        if (line is null) return;
        line.Text = text;
        _saidInFrame = clock.Frame;
    }

    /// <summary>Clears what was said before this frame.</summary>
    public void ViewChanged(UiText? line)
    {
        if (line is not null && _saidInFrame != clock.Frame && line.Text.Length > 0) line.Text = "";
    }
}
