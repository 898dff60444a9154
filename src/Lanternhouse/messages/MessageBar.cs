using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Messages;

/// <summary>The backdrop of the message line: shown only while the line has text, so an empty line draws nothing.</summary>
public sealed class MessageBar : Component
{
    public UiText? line;

    protected override void Update()
    {
        if (GetComponent<UiImage>() is { } backdrop) backdrop.Enabled = line is not null && line.Text.Length > 0;
    }
}
