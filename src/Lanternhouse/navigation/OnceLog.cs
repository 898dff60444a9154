using Lanternhouse.Platform.Logging;

namespace Lanternhouse.Navigation;

/// <summary>Writes each distinct diagnostic line once, so a bad value read every frame does not flood the log.</summary>
public sealed class OnceLog
{
    private readonly HashSet<string> _written = new(StringComparer.Ordinal);

    public void Line(DebugLog log, string text)
    {
        if (_written.Add(text)) log.Line(text);
    }
}
