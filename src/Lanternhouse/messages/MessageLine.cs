using Lanternhouse.Platform.UI;

namespace Lanternhouse.Messages;

/// <summary>The message line: one label that keeps its text until it is replaced or cleared.</summary>
public static class MessageLine
{
    public static void Say(UiText? line, string text)
    {
        if (line is not null) line.Text = text;
    }
}
